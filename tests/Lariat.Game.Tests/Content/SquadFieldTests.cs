/*
 * Checks the level fields that squads depend on: rally points, riders' places, production points,
 * tower rules and item piles. Barracks, Hall and Tower are JSON snippets that Level places in the
 * valid base level, along with other fields to replace or remove. Each row of Broken pairs such a
 * level with the exact error expected, and the theory loads it through TempContent. The last test
 * loads a good level and checks the order of the rally points, the contents of the pile and the
 * defaults of the tower.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class SquadFieldTests
{
    /// <summary>
    /// It names no kind and is still treated as a barracks: a level that holds it is refused
    /// without rallyPoints. Its footprint spans x from -8 to -4 and z from 2.5 to 5.5, which the
    /// distances in the rows are measured from.
    /// </summary>
    private const string Barracks =
        """{ "name": "Barracks", "position": [-6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Meat", "price": 8 }""";
    /// <summary>
    /// An element hall makes riders, so a level that holds it also needs ElementVillagerTra.
    /// </summary>
    private const string Hall =
        """{ "name": "Hall", "position": [6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Bone", "kind": "ElementChaBuild", "price": 6 }""";

    /// <summary>
    /// Extra fields go in after a comma, and an empty argument adds nothing. Price and phase are
    /// left out because the loader refuses both on a LevelUpBuild.
    /// </summary>
    private static string Tower(string fields = "") =>
        $$"""{ "name": "Tower", "position": [0, 12], "size": [3, 3], "height": 5, "rotation": 0, "item": "Bone", "kind": "LevelUpBuild"{{(fields.Length > 0 ? ", " + fields : "")}} }""";

    // The test level with its buildings and any of its top-level fields replaced (a null value removes the field).
    private static string Level(string buildings, params (string Field, string? Raw)[] fields)
    {
        // Starts from the base level, which already has valid rally and rider places, so a row
        // needs to give only what it changes.
        var root = JsonNode.Parse(TempContent.LevelWith("buildings", buildings))!.AsObject();
        foreach (var (field, raw) in fields)
        {
            // A null removes the field, which is how the rows for missing fields are made; other
            // values are parsed as raw JSON.
            if (raw is null) root.Remove(field);
            else root[field] = JsonNode.Parse(raw);
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Rally points stand 1.2 apart unless spacing says otherwise, and point 0 is the front left
    /// one. Centred on [-6, 4], five columns and four rows put it at x -6 - 2.4 = -8.4 and z 4 +
    /// 1.8 = 5.8; that is 0.4 and 0.3 off the barracks' corner at [-8, 5.5], hence 0.5. With the
    /// centre at x 13, point 3 stands at 14.2 and the 1 round it passes the edge at 15. Rally point
    /// 1 of the base level is [7.8, -16.2], 0.28 from a rider at [8, -16].
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { Level($"[{Barracks}]", ("rallyPoints", null)),
            "rallyPoints: expected a grid of at least 20 rally points, where the barracks' villagers wait, but the field is missing" },
        { Level($"[{Barracks}]", ("rallyPoints", """{ "center": [9, -18], "columns": 4, "rows": 4 }""")),
            "rallyPoints.rows: expected columns × rows of at least 20, a point for each villager of the largest squad, got 4 × 4 = 16" },
        { Level($"[{Barracks}]", ("rallyPoints", """{ "center": [9, -18], "columns": 5, "rows": 4, "spacing": 0.5 }""")),
            "rallyPoints.spacing: expected a number from 0.8 to 4, got 0.5" },
        // The front row stands right behind the barracks.
        { Level($"[{Barracks}]", ("rallyPoints", """{ "center": [-6, 4], "columns": 5, "rows": 4 }""")),
            "rallyPoints.center: expected a rally point at least 1 from the building \"Barracks\", got rally point 0 at [-8.4, 5.8], 0.5 from it" },
        { Level("[]", ("rallyPoints", """{ "center": [13, -18], "columns": 5, "rows": 4 }""")),
            "rallyPoints.center: expected a rally point with 1 round it inside the ground (x from -15 to 15, z from -22 to 22), got rally point 3 at [14.2, -16.2]" },
        { Level($"[{Barracks}, {Hall}]", ("ElementVillagerTra", null)),
            "ElementVillagerTra: expected the point where the element halls' riders wait, but the field is missing" },
        { Level($"[{Barracks}, {Hall}]", ("ElementVillagerTra", """{ "position": [8, -16] }""")),
            "ElementVillagerTra.position: expected a rider's place at least 1.2 from rally point 1, got rider place 0 at [8, -16], 0.28 from it" },
        { Level($"[{Barracks}, {Hall}]", ("ElementVillagerTra", """{ "position": [6, 5] }""")),
            "ElementVillagerTra.position: expected a rider's place at least 1.2 from the building \"Hall\", got rider place 0 at [6, 5], 0 from it" },
        { Level($"[{Barracks.Replace("\"price\": 8", "\"price\": 8, \"CreatChaPoint\": [-6, 4.5]")}]"),
            "buildings[0].CreatChaPoint: expected a production point at least 0.8 from the building \"Barracks\", got [-6, 4.5], 0 from it" },
        // A barracks against a fence makes its villagers beside the pad, in the fence.
        { Level($"[{Barracks}]", ("fences", """[{ "from": [-3.7, 0.5], "to": [-3.7, 2.5] }]""")),
            "buildings[0].position: expected a production point at least 0.8 from fences[0], got one beside its pad at [-3.7, 1.45], 0 from it" },
        { Level($"[{Barracks.Replace("\"price\": 8", "\"price\": 8, \"villagerPre\": \"Knight\"")}]"),
            "buildings[0].villagerPre: expected \"Villager\", got \"Knight\"" },
        // A name of any length is cut in the message, as every other echoed value is.
        { Level($"[{Barracks.Replace("\"price\": 8", "\"price\": 8, \"villagerPre\": \"" + new string('x', 5000) + "\"")}]"),
            $"buildings[0].villagerPre: expected \"Villager\", got \"{new string('x', 40)}…\"" },
        { Level($"[{Barracks}, {Hall.Replace("\"price\": 6", "\"price\": 6, \"villagerPre\": \"Villager\"")}]"),
            "buildings[1].villagerPre: expected one of: name, position, size, height, rotation, color, item, kind, price, phase, steps, startPercent, villagerElementPre, CreatChaPoint, got an unknown field" },
        { Level($"[{Barracks}, {Tower("\"price\": 10")}]"),
            "buildings[1].price: expected no price on a LevelUpBuild, which asks what the level before left owing (10 in the first), got one" },
        { Level($"[{Barracks}, {Tower("\"phase\": 1")}]"),
            "buildings[1].phase: expected no phase on a LevelUpBuild, which stands open from the start, got one" },
        { Level($"[{Barracks}, {Tower()}, {Tower().Replace("[0, 12]", "[6, 12]")}]"),
            "buildings[2].kind: expected at most one LevelUpBuild in a level, whose price is carried on to the next, got a second one" },
        { Level($"[{Barracks}, {Tower("\"levelText\": { \"height\": 0 }")}]"),
            "buildings[1].levelText.height: expected a number from 0.2 to 25, got 0" },
        { Level("[]", ("items", """[{ "kind": "Gold", "position": [0, -8], "count": 3 }]""")),
            "items[0].kind: expected one of: Bone, Meat, got \"Gold\"" },
        { Level("[]", ("items", """[{ "kind": "Meat", "position": [0, -8], "count": 51 }]""")),
            "items[0].count: expected a whole number from 1 to 50, got 51" },
        { Level($"[{Barracks}]", ("items", """[{ "kind": "Meat", "position": [-6, 4], "count": 4 }]""")),
            "items[0].position: expected a pile of 4 at least 0.88 from the building \"Barracks\", got [-6, 4], 0 from it" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_squad_or_item_field_stops_loading_with_one_message_naming_it(string level, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // Only the first level is replaced; the second stays valid and cannot add an error of its
        // own.
        content.Write("level_01.json", level);

        var ex = content.LoadFails();

        // The whole message is compared, so a level must break one rule at a time or the wrong
        // rule may be the one reported.
        Assert.Equal("levels/level_01.json: " + message, ex.Message);
    }

    [Fact]
    public void The_squads_places_and_the_piles_load_in_the_order_they_are_handed_out()
    {
        using var content = TempContent.WithTwoLevels();
        // This level meets all the needs at once: barracks, hall and tower together, with a turned
        // rally grid and a pile clear of the buildings.
        content.Write("level_01.json", Level($"[{Barracks}, {Hall}, {Tower()}]",
            ("rallyPoints", """{ "center": [0, -18], "columns": 5, "rows": 4, "spacing": 1.5, "facing": 90 }"""),
            ("items", """[{ "kind": "Meat", "position": [3, -10], "count": 8 }]""")));

        var level = content.Load().BuildLevels[0];

        var rally = level.Rally!;
        Assert.Equal(20, rally.Count);
        var points = rally.Points();
        // Facing +x: the front row is the one farthest east, and it runs from the north (the left, facing east).
        Assert.Equal(new Vector2(2.25f, 3f), points[0] - rally.Center, new Vec2Tolerance(1e-4f));
        // Five columns 1.5 apart reach 3 to either side, and four rows reach 2.25 to the front and
        // back. Point 4 therefore ends the front row, and point 19 ends the back row on the same
        // side.
        Assert.Equal(new Vector2(2.25f, -3f), points[4] - rally.Center, new Vec2Tolerance(1e-4f));
        Assert.Equal(new Vector2(-2.25f, -3f), points[19] - rally.Center, new Vec2Tolerance(1e-4f));
        // The base level gives only a position for the riders, which makes a single place.
        Assert.Equal(1, level.ElementPoint!.Places);
        Assert.Equal(new ItemPileData(Item.Meat, new Vector2(3, -10), 8), Assert.Single(level.Items));
        // Eight distinct spots for a count of 8 mean that no two items of the pile share a place.
        Assert.Equal(8, level.Items[0].Spots().Distinct().Count());
        var tower = level.Buildings[2].Site!;
        // A tower's missing price and phase are read as 0; what it asks for is not stored in the
        // level data.
        Assert.Equal((SiteKind.LevelUpBuild, 0, 0), (tower.Kind, tower.Price, tower.Phase));
        // The tower does not count as the first site: the barracks still is, and a level may open with either first.
        content.Write("level_01.json", Level($"[{Tower()}, {Barracks}]"));
        // Getting this far without an exception is half of the check; the other half is that the
        // tower keeps its place at the head of the list.
        Assert.Equal(SiteKind.LevelUpBuild, content.Load().BuildLevels[0].Buildings[0].Site!.Kind);
    }

    /// <summary>
    /// Turning the grid by an angle leaves small rounding errors, so points are compared by
    /// distance instead of exactly. The limit itself still counts as equal.
    /// </summary>
    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two points within the tolerance count as equal and so must share a hash code; a constant
        /// is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
