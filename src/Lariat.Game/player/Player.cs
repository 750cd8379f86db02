namespace Lariat.Game;

/// <summary>The hero.</summary>
public class Player : Character
{
}
