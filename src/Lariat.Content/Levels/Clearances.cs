namespace Lariat.Content.Levels;

/// <summary>
/// Every rule of room between the things a level places, in one list, so the rules can be read side by side.
/// A new kind of placement adds its rules here and its reader calls <see cref="Placements.RequireClear"/> with them.
/// </summary>
internal static class Clearances
{
    /// <summary>Footprints leave the hero's start free, so the hero never starts inside a wall.</summary>
    public static readonly Clearance FootprintFromHero = new(PlacedKind.Hero, 1f, "a footprint");

    /// <summary>Enemies stand away from the hero's start, so the level does not open with a chase.</summary>
    public static readonly Clearance EnemyFromHero = new(PlacedKind.Hero, EnemyData.HeroClearance, "a point");

    /// <summary>Enemies keep out of footprints and out of each other.</summary>
    public static readonly Clearance EnemyFromOthers =
        new(PlacedKind.Building | PlacedKind.Fence | PlacedKind.Enemy, EnemyData.Clearance, "a point");

    /// <summary>A goat's or a fox's patrol line keeps the room of an enemy along all its length.</summary>
    public static readonly Clearance PatrolFromOthers =
        new(PlacedKind.Building | PlacedKind.Fence | PlacedKind.Enemy, EnemyData.Clearance, "a patrol line");

    /// <summary>A pad inside another footprint or across a fence leaves the hero nowhere to stand to pay.</summary>
    public static readonly Clearance PadFromFootprints = new(PlacedKind.Building | PlacedKind.Fence, SiteData.PadDepth / 2,
        $"a paying pad in front of the door (its middle {JsonText.Number(SiteData.PadGap + SiteData.PadDepth / 2)} out from the wall)");

    /// <summary>The hero pays one building at a time: stepping off one of two pads it stands on stops the paying into both.</summary>
    public static readonly Clearance PadFromPads =
        new(PlacedKind.Pad, SiteData.PadSpacing, "a paying pad", ", so the hero never stands on both");

    /// <summary>A villager made at a production point must stand where its agent can walk.</summary>
    public static readonly Clearance ProductionPoint =
        new(PlacedKind.Building | PlacedKind.Fence, SiteData.PointClearance, "a production point");

    /// <summary>A rally point an agent cannot stand on is never reached, and its villager walks for ever.</summary>
    public static readonly Clearance RallyPoint = new(PlacedKind.Building | PlacedKind.Fence, RallyData.Clearance, "a rally point");

    /// <summary>A rider, wider than a villager, keeps the same room from the footprints and from the rally points.</summary>
    public static readonly Clearance RiderPlace =
        new(PlacedKind.Building | PlacedKind.Fence | PlacedKind.RallyPoint, ElementPointData.Clearance, "a rider's place");

    /// <summary>A pile spreads round its middle: none of it may lie in a footprint or a fence.</summary>
    public static Clearance Pile(ItemPileData pile) =>
        new(PlacedKind.Building | PlacedKind.Fence, ItemPileData.Reach(pile.Count), $"a pile of {pile.Count}");
}
