using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

// Where the villagers are made and where they wait. Every such point lies on the ground with an agent's room from
// the footprints, the fences and the ground's edge: a point an agent cannot stand on is never reached, and the
// villager sent there walks for ever. A level with a barracks has rally points for the largest squad; one with an
// element hall has a place for each rider at the shared point, clear of the rally points.
internal static partial class LevelFile
{
    // A producer's villagers appear at its production point: given, or beside its pad.
    private static void PlaceProductionPoints(FieldReader r, IReadOnlyList<BuildingData> buildings, Placements placed)
    {
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].Site is not { IsProducer: true } site) continue;
            var at = new FieldPlace(r.File, $"{r.PathOf("buildings")}[{i}]." + (site.CreatChaPoint is null ? "position" : "CreatChaPoint"));
            var point = buildings[i].ProductionPoint;
            string got = site.CreatChaPoint is null ? $", got one beside its pad at {JsonText.Vector(point)}, " : $", got {JsonText.Vector(point)}, ";
            PlacePoint(at, point, Clearances.ProductionPoint, got, placed);
            placed.Add(PlacedKind.ProductionPoint, PlacedShape.Point(point), $"the production point of \"{buildings[i].Name}\"");
        }
    }

    private static RallyData? ReadRally(FieldReader r, IReadOnlyList<BuildingData> buildings, Placements placed)
    {
        bool barracks = Any(buildings, SiteKind.CharacterBuilding);
        if (!r.Has("rallyPoints"))
        {
            if (barracks)
                throw r.Error("rallyPoints", $"a grid of at least {GameManager.MaxGroupChaNum} rally points, where the barracks' villagers wait",
                    ", but the field is missing");
            return null;
        }
        return r.RequiredObject<RallyData?>("rallyPoints", g =>
        {
            var rally = new RallyData(
                g.RequiredVector2("center", -WorldLimit, WorldLimit),
                g.RequiredInt("columns", 1, RallyData.MaxSide),
                g.RequiredInt("rows", 1, RallyData.MaxSide),
                g.OptionalFloat("spacing", RallyData.DefaultSpacing, RallyData.MinSpacing, RallyData.MaxSpacing),
                g.OptionalFloat("facing", 0f, -360, 360));
            if (barracks && rally.Count < GameManager.MaxGroupChaNum)
                throw g.Error("rows", $"columns × rows of at least {GameManager.MaxGroupChaNum}, a point for each villager of the largest squad",
                    $", got {rally.Columns} × {rally.Rows} = {rally.Count}");
            var points = rally.Points();
            var at = g.At("center");
            for (int i = 0; i < points.Count; i++)
            {
                PlacePoint(at, points[i], Clearances.RallyPoint, $", got rally point {i} at {JsonText.Vector(points[i])}, ", placed);
                placed.Add(PlacedKind.RallyPoint, PlacedShape.Point(points[i]), $"rally point {i}");
            }
            return rally;
        });
    }

    private static ElementPointData? ReadElementPoint(FieldReader r, IReadOnlyList<BuildingData> buildings, Placements placed)
    {
        int halls = 0;
        foreach (var b in buildings)
            if (b.Site is { Kind: SiteKind.ElementChaBuild }) halls++;
        const string field = "ElementVillagerTra";
        if (!r.Has(field))
        {
            if (halls > 0) throw r.Error(field, "the point where the element halls' riders wait", ", but the field is missing");
            return null;
        }
        return r.RequiredObject<ElementPointData?>(field, p =>
        {
            var point = new ElementPointData(p.RequiredVector2("position", -WorldLimit, WorldLimit), p.OptionalFloat("facing", 0f, -360, 360),
                Math.Max(1, halls));
            var places = point.PlacePositions();
            var at = p.At("position");
            for (int i = 0; i < places.Count; i++)
            {
                PlacePoint(at, places[i], Clearances.RiderPlace, $", got rider place {i} at {JsonText.Vector(places[i])}, ", placed);
                placed.Add(PlacedKind.RiderPlace, PlacedShape.Point(places[i]), $"rider place {i}");
            }
            return point;
        });
    }

    private static ItemPileData ReadPile(FieldReader r, Placements placed)
    {
        var kind = r.RequiredEnum<Item>("kind");
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        int count = r.RequiredInt("count", 1, ItemPileData.MaxCount);
        var pile = new ItemPileData(kind, position, count);
        PlacePoint(r.At("position"), position, Clearances.Pile(pile), $", got {JsonText.Vector(position)}, ", placed);
        placed.Add(PlacedKind.ItemPile, PlacedShape.Point(position), r.Path);
        return pile;
    }

    // On the ground the rule's room inside its edge, and that far from everything the rule keeps it from.
    private static void PlacePoint(FieldPlace at, Vector2 point, Clearance rule, string got, Placements placed)
    {
        placed.RequireOnGround(at, PlacedShape.Square(point, new Vector2(rule.Room)), $"{rule.What} with {JsonText.Number(rule.Room)} round it",
            got.TrimEnd(' ', ','));
        placed.RequireClear(at, PlacedShape.Point(point), rule, got);
    }

    private static bool Any(IReadOnlyList<BuildingData> buildings, SiteKind kind)
    {
        foreach (var b in buildings)
            if (b.Site?.Kind == kind) return true;
        return false;
    }
}
