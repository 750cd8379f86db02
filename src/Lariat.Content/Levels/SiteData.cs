using Lariat.Game;

namespace Lariat.Content.Levels;

/// <summary>
/// What makes a building a paid site: the kind it becomes, the item it asks for, its <see cref="Price"/> in items,
/// the level phase it belongs to (0: in view from the start), the number of construction steps the site shows and
/// the build percent it starts from.
/// </summary>
public sealed record SiteData(SiteKind Kind, Item Item, int Price, int Phase, int Steps, float StartPercent)
{
    // The level-up building carries its price from scene to scene and raises the level; until that road exists a
    // site of that kind would take items and never give anything back.
    public static readonly SiteKind[] PlaceableKinds = [SiteKind.CharacterBuilding, SiteKind.ElementChaBuild];

    public const int MaxPrice = 999;
    public const int MaxPhase = 20;
    public const int MinSteps = 1;
    public const int MaxSteps = 6;
    public const int DefaultSteps = 3;

    /// <summary>The paying pad's depth from the door outward, and the gap between it and the wall.</summary>
    public const float PadDepth = 1.8f;
    public const float PadGap = 0.15f;

    /// <summary>The least room between two pads: more than the hero is wide, so it never stands on both.</summary>
    public const float PadSpacing = 1f;
}
