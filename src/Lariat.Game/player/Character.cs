using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The base of the hero and the villagers. Subclasses run the base start and frame steps first.</summary>
public class Character : Behaviour
{
}
