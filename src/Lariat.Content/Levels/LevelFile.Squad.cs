using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

// Where the villagers are made and where they wait. Every such point lies on the ground with an agent's room from
// the footprints, the fences and the ground's edge: a point an agent cannot stand on is never reached, and the
// villager sent there walks for ever. A level with a barracks has rally points for the largest squad; one with an
// element hall has a place for each rider at the shared point.
internal static partial class LevelFile
{
    private static RallyData? ReadRally(FieldReader r, GroundData ground, IReadOnlyList<BuildingData> buildings, IReadOnlyList<FenceData> fences)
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
                g.OptionalFloat("spacing", 1.2f, RallyData.MinSpacing, RallyData.MaxSpacing),
                g.OptionalFloat("facing", 0f, -360, 360));
            if (barracks && rally.Count < GameManager.MaxGroupChaNum)
                throw g.Error("rows", $"columns × rows of at least {GameManager.MaxGroupChaNum}, a point for each villager of the largest squad",
                    $", got {rally.Columns} × {rally.Rows} = {rally.Count}");
            var points = rally.Points();
            for (int i = 0; i < points.Count; i++)
                CheckPlaced(g, "center", $"rally point {i}", points[i], RallyData.Clearance, ground, buildings, fences);
            return rally;
        });
    }

    private static ElementPointData? ReadElementPoint(FieldReader r, GroundData ground, IReadOnlyList<BuildingData> buildings,
        IReadOnlyList<FenceData> fences, RallyData? rally)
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
            var rallyPoints = rally?.Points() ?? [];
            for (int i = 0; i < places.Count; i++)
            {
                string what = $"rider place {i}";
                CheckPlaced(p, "position", what, places[i], ElementPointData.Clearance, ground, buildings, fences);
                for (int k = 0; k < rallyPoints.Count; k++)
                    CheckRoom(p, "position", what, places[i], Vector2.Distance(places[i], rallyPoints[k]), ElementPointData.Clearance, $"rally point {k}");
            }
            return point;
        });
    }

    // A producer's villagers appear at its production point: given, or beside its pad.
    private static void CheckProductionPoints(FieldReader r, GroundData ground, IReadOnlyList<BuildingData> buildings, IReadOnlyList<FenceData> fences)
    {
        for (int i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].Site is not { IsProducer: true } site) continue;
            string field = $"{r.PathOf("buildings")}[{i}]." + (site.CreatChaPoint is null ? "position" : "CreatChaPoint");
            var what = site.CreatChaPoint is null ? "the production point beside its pad" : "the production point";
            CheckPlaced(r, field, what, buildings[i].ProductionPoint, SiteData.PointClearance, ground, buildings, fences, fullPath: true);
        }
    }

    private static bool Any(IReadOnlyList<BuildingData> buildings, SiteKind kind)
    {
        foreach (var b in buildings)
            if (b.Site?.Kind == kind) return true;
        return false;
    }

    /// <summary>Refuses <paramref name="point"/> (called <paramref name="what"/> in the message) unless it lies on the
    /// ground <paramref name="room"/> inside its edge and at least that far from every footprint and fence.</summary>
    private static void CheckPlaced(FieldReader r, string field, string what, Vector2 point, float room, GroundData ground,
        IReadOnlyList<BuildingData> buildings, IReadOnlyList<FenceData> fences, bool fullPath = false)
    {
        float hx = ground.Size.X / 2 - room, hz = ground.Size.Y / 2 - room;
        if (MathF.Abs(point.X) > hx || MathF.Abs(point.Y) > hz)
            throw Refusal(r, field, fullPath, $"{what} on the ground at least {JsonText.Number(room)} inside its edge {GroundRange(ground)}",
                $", got {JsonText.Vector(point)}");
        foreach (var b in buildings)
            CheckRoom(r, field, what, point, b.Footprint.DistanceTo(point), room, $"the building \"{b.Name}\"", fullPath);
        for (int i = 0; i < fences.Count; i++)
            CheckRoom(r, field, what, point, fences[i].Footprint.DistanceTo(point), room, $"fences[{i}]", fullPath);
    }

    private static void CheckRoom(FieldReader r, string field, string what, Vector2 point, float distance, float room, string other,
        bool fullPath = false)
    {
        if (distance < room)
            throw Refusal(r, field, fullPath, $"{what} at least {JsonText.Number(room)} from {other}",
                $", got {JsonText.Vector(point)}, {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    private static LevelDataException Refusal(FieldReader r, string field, bool fullPath, string expected, string detail) =>
        fullPath ? new LevelDataException(r.File, field, expected, detail) : r.Error(field, expected, detail);
}
