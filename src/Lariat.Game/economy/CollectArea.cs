#pragma warning disable CS0169, CS0649, CS0414 // SKELETON: remove once the behaviour is written
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The hero's collecting trigger: a loose item it touches goes onto the backpack.</summary>
public class CollectArea : Behaviour
{
    private Player? player;
}
