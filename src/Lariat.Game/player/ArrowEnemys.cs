using Lariat.Engine;

namespace Lariat.Game;

/// <summary>A marker the characters point at; it has no behaviour.</summary>
public class ArrowEnemys : Behaviour
{
}
