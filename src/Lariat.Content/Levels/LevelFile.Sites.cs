using System.Numerics;

namespace Lariat.Content.Levels;

// Buildings and fences: each must lie on the ground and leave the hero's start clear, and no two buildings may
// stand in each other. A building with an item is a paid site; the sites open in file order, and the first opens
// with the level.
internal static partial class LevelFile
{
    private const string KindRefusal = "which cannot be placed in a level yet";

    private static readonly string[] SiteOnlyFields =
        ["kind", "price", "phase", "steps", "startPercent", "villagerPre", "villagerElementPre", "CreatChaPoint", "levelText"];

    // The level-up building stands apart from the unlocking order, so the first of the others is the first site.
    private static IReadOnlyList<BuildingData> ReadBuildings(FieldReader r, Placements placed, out List<int> entries)
    {
        bool siteSeen = false, levelUpSeen = false;
        var numbers = new List<int>();
        var buildings = r.OptionalArray("buildings", b =>
        {
            var building = ReadBuilding(b, placed, firstSite: !siteSeen, levelUpSeen, out int entry);
            if (building.Site is { Kind: SiteKind.LevelUpBuild }) levelUpSeen = true;
            else siteSeen |= building.Site is not null;
            numbers.Add(entry);
            return building;
        }, maxCount: LevelLimits.Buildings);
        entries = numbers;
        return buildings;
    }

    private static BuildingData ReadBuilding(FieldReader r, Placements placed, bool firstSite, bool levelUpSeen, out int entry)
    {
        string name = r.RequiredName("name");
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        var size = r.RequiredVector2("size", BuildingData.MinSide, BuildingData.MaxSide);
        float height = r.RequiredFloat("height", 0.1f, BuildingData.MaxHeight);
        float rotation = r.RequiredFloat("rotation", -360, 360);
        var color = r.OptionalColor("color", BuildingData.DefaultColor);
        var site = ReadSite(r, firstSite, levelUpSeen);
        var building = new BuildingData(name, position, size, height, rotation, color, site);

        var at = r.At("position");
        var footprint = PlacedShape.Of(building.Footprint);
        string got = ", got " + JsonText.Vector(position);
        placed.RequireOnGround(at, footprint, "a footprint", got);
        // Beyond the field's edge the trees and rocks stand, and one could stand on the pad.
        if (site is not null)
            placed.RequireOnGround(at, PlacedShape.Of(building.PadFootprint), "a paying pad", got + ", whose pad reaches past its edge");
        placed.RequireClear(at, footprint, Clearances.FootprintFromHero, ", got one ");
        // One building drawn through another: the walls and roofs cross and the paying volumes share the ground.
        placed.RequireApart(at, footprint, $"the footprint of \"{name}\"", PlacedKind.Building);
        entry = placed.Add(PlacedKind.Building, footprint, $"the building \"{name}\"");
        return building;
    }

    private static SiteData? ReadSite(FieldReader r, bool first, bool levelUpSeen)
    {
        if (!r.Has("item"))
        {
            foreach (string field in SiteOnlyFields)
                if (r.Has(field))
                    throw r.Error("item", $"\"Meat\" or \"Bone\" beside {r.PathOf(field)}, which only a paid site has",
                        ", but the field is missing");
            return null;
        }
        var item = r.RequiredEnum<Lariat.Game.Item>("item");
        var kind = r.Has("kind") ? r.RequiredEnum("kind", SiteData.PlaceableKinds, KindRefusal) : SiteKind.CharacterBuilding;
        if (kind == SiteKind.LevelUpBuild) return ReadLevelUp(r, item, levelUpSeen);
        // The unlocker opens the first site with the level and counts on it to open the others once it is built.
        if (first && kind != SiteKind.CharacterBuilding)
            throw r.Error("kind", $"{SiteKind.CharacterBuilding} for the level's first paid site, which opens the others",
                $", got \"{kind}\"");
        // A price of 0 leaves the build percent undefined: the building would never complete.
        int price = r.RequiredInt("price", 1, SiteData.MaxPrice);
        int phase = r.OptionalInt("phase", 0, 0, SiteData.MaxPhase);
        if (first && phase != 0)
            throw r.Error("phase", "0 for the level's first paid site, which must stand in view from the start", $", got {phase}");
        int steps = ReadSteps(r);
        float startPercent = r.OptionalFloat("startPercent", 0f, 0f, 1f);
        bool hall = kind == SiteKind.ElementChaBuild;
        string templateField = hall ? "villagerElementPre" : "villagerPre";
        string? villager = r.Has(templateField) ? ReadTemplateName(r, templateField, hall ? SiteData.RiderTemplate : SiteData.VillagerTemplate) : null;
        Vector2? point = r.Has("CreatChaPoint") ? r.RequiredVector2("CreatChaPoint", -WorldLimit, WorldLimit) : null;
        return new SiteData(kind, item, price, phase, steps, startPercent, villager, point);
    }

    // The level-up building stands open from the start, apart from the unlocking order, and asks the price the level
    // before left owing; one per level, since the carried price is one number.
    private static SiteData ReadLevelUp(FieldReader r, Lariat.Game.Item item, bool levelUpSeen)
    {
        if (levelUpSeen)
            throw r.Error("kind", "at most one LevelUpBuild in a level, whose price is carried on to the next", ", got a second one");
        if (r.Has("price"))
            throw r.Error("price", "no price on a LevelUpBuild, which asks what the level before left owing (10 in the first)",
                ", got one");
        if (r.Has("phase"))
            throw r.Error("phase", "no phase on a LevelUpBuild, which stands open from the start", ", got one");
        int steps = ReadSteps(r);
        float startPercent = r.OptionalFloat("startPercent", 0f, 0f, 1f);
        var text = r.OptionalObject<LevelTextData?>("levelText", t => new LevelTextData(
            t.RequiredFloat("height", 0.2f, BuildingData.MaxHeight + 5f),
            t.OptionalFloat("size", LevelTextData.DefaultSize, 0.2f, LevelTextData.MaxSize)), null);
        return new SiteData(SiteKind.LevelUpBuild, item, 0, 0, steps, startPercent, LevelText: text);
    }

    // One villager of each kind is made so far; the name is there so a level says which one it means.
    private static string ReadTemplateName(FieldReader r, string field, string accepted)
    {
        string name = r.RequiredString(field);
        if (name != accepted) throw r.Error(field, $"\"{accepted}\"", ", got " + JsonText.Quote(name));
        return name;
    }

    private static int ReadSteps(FieldReader r) => r.OptionalInt("steps", SiteData.DefaultSteps, SiteData.MinSteps, SiteData.MaxSteps);

    // Pads are checked once every footprint and fence is known: a later house could stand on an earlier pad.
    private static void PlacePads(FieldReader r, IReadOnlyList<BuildingData> buildings, List<int> entries, Placements placed)
    {
        for (int i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (building.Site is null) continue;
            var at = new FieldPlace(r.File, $"{r.PathOf("buildings")}[{i}].position");
            var pad = PlacedShape.Of(building.PadFootprint);
            placed.RequireClear(at, PlacedShape.Point(building.PadCentre), Clearances.PadFromFootprints, ", got one ", except: entries[i]);
            placed.RequireClear(at, pad, Clearances.PadFromPads, ", got one ");
            placed.Add(PlacedKind.Pad, pad, $"the pad of \"{building.Name}\"");
        }
    }

    private static FenceData ReadFence(FieldReader r, Placements placed)
    {
        var from = r.RequiredVector2("from", -WorldLimit, WorldLimit);
        var to = r.RequiredVector2("to", -WorldLimit, WorldLimit);
        placed.RequireOnGround(r.At("from"), from);
        placed.RequireOnGround(r.At("to"), to);
        var fence = new FenceData(from, to);
        if (fence.Length < FenceData.MinLength)
            throw r.Error("to", $"a point at least {JsonText.Number(FenceData.MinLength)} from {r.PathOf("from")}", ", got " + JsonText.Vector(to));
        var footprint = PlacedShape.Of(fence.Footprint);
        placed.RequireClear(r.At("to"), footprint, Clearances.FootprintFromHero, ", got one ");
        placed.Add(PlacedKind.Fence, footprint, r.Path);
        return fence;
    }
}
