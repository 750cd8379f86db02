using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

/// <summary>
/// What makes a building a paid site: the kind it becomes, the item it asks for, its <see cref="Price"/> in items
/// (none for the level-up building, whose price is carried from scene to scene), the level phase it belongs to (0: in
/// view from the start), the number of construction steps the site shows and the build percent it starts from. A
/// producer names the villager it makes (<see cref="Villager"/>, a template name, the shipped one when absent) and
/// where they appear (<see cref="CreatChaPoint"/>, x and z; beside its pad when absent). The level-up building shows
/// the level on its front at <see cref="LevelText"/>.
/// </summary>
public sealed record SiteData(SiteKind Kind, Item Item, int Price, int Phase, int Steps, float StartPercent,
    string? Villager = null, Vector2? CreatChaPoint = null, LevelTextData? LevelText = null)
{
    public static readonly SiteKind[] PlaceableKinds = [SiteKind.CharacterBuilding, SiteKind.ElementChaBuild, SiteKind.LevelUpBuild];

    /// <summary>The villager templates a producer may name, by the kind of building.</summary>
    public const string VillagerTemplate = "Villager";
    public const string RiderTemplate = "ElementRider";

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

    /// <summary>Room a production point keeps from footprints, fences and the ground's edge, so a villager made there
    /// stands where it can walk.</summary>
    public const float PointClearance = 0.8f;

    public bool IsProducer => Kind is SiteKind.CharacterBuilding or SiteKind.ElementChaBuild;
}

/// <summary>The level number on the level-up building's front: its middle <see cref="Height"/> above the ground and
/// its letters <see cref="Size"/> high.</summary>
public sealed record LevelTextData(float Height, float Size)
{
    public const float DefaultSize = 1.4f;
    public const float MaxSize = 4f;
}
