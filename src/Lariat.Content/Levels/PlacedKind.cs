namespace Lariat.Content.Levels;

/// <summary>The kinds of things a level places on the ground, as flags so a check can name several at once.
/// A new kind of placement takes the next free bit.</summary>
[Flags]
public enum PlacedKind
{
    None = 0,
    Hero = 1 << 0,
    Building = 1 << 1,
    Pad = 1 << 2,
    Fence = 1 << 3,
    Enemy = 1 << 4,
    ProductionPoint = 1 << 5,
    RallyPoint = 1 << 6,
    RiderPlace = 1 << 7,
    ItemPile = 1 << 8,
}
