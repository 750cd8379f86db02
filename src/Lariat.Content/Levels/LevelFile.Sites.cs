using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Content.Levels;

// Buildings and fences: each must lie on the ground and leave the hero's start clear. A building with an item is a
// paid site; the sites open in file order, and the first opens with the level.
internal static partial class LevelFile
{
    // Room around the hero's start that no footprint may take, so the hero never starts inside a wall.
    private const float HeroClearance = 1f;

    private static readonly string[] SiteOnlyFields =
        ["kind", "price", "phase", "steps", "startPercent", "villagerPre", "villagerElementPre", "CreatChaPoint", "levelText"];

    // The level-up building stands apart from the unlocking order, so the first of the others is the first site.
    private static IReadOnlyList<BuildingData> ReadBuildings(FieldReader r, GroundData ground, HeroData hero)
    {
        bool siteSeen = false, levelUpSeen = false;
        return r.OptionalArray("buildings", b =>
        {
            var building = ReadBuilding(b, ground, hero, firstSite: !siteSeen, levelUpSeen);
            if (building.Site is { Kind: SiteKind.LevelUpBuild }) levelUpSeen = true;
            else siteSeen |= building.Site is not null;
            return building;
        });
    }

    private static BuildingData ReadBuilding(FieldReader r, GroundData ground, HeroData hero, bool firstSite, bool levelUpSeen)
    {
        string name = r.RequiredString("name");
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        var size = r.RequiredVector2("size", BuildingData.MinSide, BuildingData.MaxSide);
        float height = r.RequiredFloat("height", 0.1f, BuildingData.MaxHeight);
        float rotation = r.RequiredFloat("rotation", -360, 360);
        var color = r.OptionalColor("color", BuildingData.DefaultColor);
        var site = ReadSite(r, firstSite, levelUpSeen);
        var building = new BuildingData(name, position, size, height, rotation, color, site);
        if (!OnGround(ground, building.Footprint))
            throw r.Error("position", "a footprint inside the ground " + GroundRange(ground), ", got " + JsonText.Vector(position));
        // Beyond the field's edge the trees and rocks stand, and one could stand on the pad.
        if (site is not null && !OnGround(ground, building.PadFootprint))
            throw r.Error("position", "a paying pad inside the ground " + GroundRange(ground),
                $", got {JsonText.Vector(position)}, whose pad reaches past its edge");
        CheckHeroClear(r, "position", building.Footprint.DistanceTo(Flat(hero.Position)), hero);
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
        string templateField = kind == SiteKind.ElementChaBuild ? "villagerElementPre" : "villagerPre";
        string template = kind == SiteKind.ElementChaBuild ? SiteData.RiderTemplate : SiteData.VillagerTemplate;
        string? villager = r.Has(templateField) ? ReadTemplateName(r, templateField, template) : null;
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
        var text = r.OptionalObject("levelText", t => new LevelTextData(
            t.RequiredFloat("height", 0.2f, BuildingData.MaxHeight + 5f),
            t.OptionalFloat("size", LevelTextData.DefaultSize, 0.2f, LevelTextData.MaxSize)), null);
        return new SiteData(SiteKind.LevelUpBuild, item, 0, 0, steps, startPercent, LevelText: text);
    }

    // One villager of each kind is made so far; the name is there so a level says which one it means.
    private static string ReadTemplateName(FieldReader r, string field, string accepted)
    {
        string name = r.RequiredString(field);
        if (name != accepted) throw r.Error(field, $"\"{accepted}\"", $", got \"{name}\"");
        return name;
    }

    private static int ReadSteps(FieldReader r) => r.OptionalInt("steps", SiteData.DefaultSteps, SiteData.MinSteps, SiteData.MaxSteps);

    // A pad inside another footprint or across a fence leaves the hero nowhere to stand to pay.
    private static void CheckPadsClear(FieldReader r, IReadOnlyList<BuildingData> buildings, IReadOnlyList<FenceData> fences)
    {
        const float room = SiteData.PadDepth / 2;
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].Site is null) continue;
            var pad = buildings[i].PadCentre;
            for (int j = 0; j < buildings.Count; j++)
                if (j != i) CheckPadClear(r, i, buildings[j].Footprint.DistanceTo(pad), room, $"the building \"{buildings[j].Name}\"");
            for (int j = 0; j < fences.Count; j++)
                CheckPadClear(r, i, fences[j].Footprint.DistanceTo(pad), room, $"fences[{j}]");
            // The hero pays one building at a time: stepping off one of two pads it stands on stops the paying into both.
            for (int j = 0; j < i; j++)
            {
                if (buildings[j].Site is null) continue;
                float apart = Apart(buildings[i].PadFootprint, buildings[j].PadFootprint);
                if (apart < SiteData.PadSpacing)
                    throw new LevelDataException(r.File, $"{r.PathOf("buildings")}[{i}].position",
                        $"a paying pad at least {JsonText.Number(SiteData.PadSpacing)} from the pad of \"{buildings[j].Name}\", so the hero never stands on both",
                        $", got one {JsonText.Number(MathF.Round(apart, 2))} from it");
            }
        }
    }

    // The gap between two rectangles, 0 where they meet. Disjoint rectangles come closest at a corner of one, and
    // points along each edge catch two that cross without a corner inside the other.
    private static float Apart(NavObstacle a, NavObstacle b) => MathF.Min(EdgeDistance(a, b), EdgeDistance(b, a));

    private static float EdgeDistance(NavObstacle from, NavObstacle to)
    {
        const int pointsPerEdge = 40;
        var across = new Vector2(-from.Axis.Y, from.Axis.X);
        var u = from.Axis * from.HalfExtents.X;
        var v = across * from.HalfExtents.Y;
        Span<Vector2> corners = [from.Center - u - v, from.Center + u - v, from.Center + u + v, from.Center - u + v];
        float least = float.MaxValue;
        for (int c = 0; c < 4; c++)
        {
            var start = corners[c];
            var end = corners[(c + 1) % 4];
            for (int k = 0; k < pointsPerEdge; k++)
                least = MathF.Min(least, to.DistanceTo(Vector2.Lerp(start, end, k / (float)pointsPerEdge)));
        }
        return least;
    }

    private static void CheckPadClear(FieldReader r, int site, float distance, float room, string what)
    {
        if (distance < room)
            throw new LevelDataException(r.File, $"{r.PathOf("buildings")}[{site}].position",
                $"a paying pad in front of the door (its middle {JsonText.Number(SiteData.PadGap + room)} out from the wall) at least {JsonText.Number(room)} from {what}",
                $", got one {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    private static FenceData ReadFence(FieldReader r, GroundData ground, HeroData hero)
    {
        var from = r.RequiredVector2("from", -WorldLimit, WorldLimit);
        var to = r.RequiredVector2("to", -WorldLimit, WorldLimit);
        RequireOnGround(r, "from", ground, from);
        RequireOnGround(r, "to", ground, to);
        var fence = new FenceData(from, to);
        if (fence.Length < FenceData.MinLength)
            throw r.Error("to", $"a point at least {JsonText.Number(FenceData.MinLength)} from {r.PathOf("from")}", ", got " + JsonText.Vector(to));
        CheckHeroClear(r, "to", fence.Footprint.DistanceTo(Flat(hero.Position)), hero);
        return fence;
    }

    private static void CheckHeroClear(FieldReader r, string field, float distance, HeroData hero)
    {
        if (distance < HeroClearance)
            throw r.Error(field, $"a footprint at least {JsonText.Number(HeroClearance)} from the hero's start {JsonText.Vector(hero.Position)}",
                $", got one {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    private static bool OnGround(GroundData ground, Vector2 p) => ground.Contains(new Vector3(p.X, 0, p.Y));

    // The whole of a rectangle on the ground: the corners of its bounds are.
    private static bool OnGround(GroundData ground, NavObstacle area)
    {
        var reach = area.BoundsHalfExtents;
        return OnGround(ground, area.Center - reach) && OnGround(ground, area.Center + reach);
    }

    private static void RequireOnGround(FieldReader r, string field, GroundData ground, Vector2 point)
    {
        if (!OnGround(ground, point))
            throw r.Error(field, "a point on the ground " + GroundRange(ground), ", got " + JsonText.Vector(point));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static string GroundRange(GroundData ground)
    {
        float hx = ground.Size.X / 2, hz = ground.Size.Y / 2;
        return $"(x from {JsonText.Number(-hx)} to {JsonText.Number(hx)}, z from {JsonText.Number(-hz)} to {JsonText.Number(hz)})";
    }
}
