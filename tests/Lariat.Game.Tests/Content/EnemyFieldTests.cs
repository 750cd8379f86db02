/*
 * Checks how the level loader reads the enemies list and the startAttack point, and the exact
 * message it gives when either is wrong. Each test writes level_01.json into a temporary content
 * folder and loads it, expecting either one failure or the parsed level. Broken cases start from
 * one valid enemy and change a single field, so the message can only be about that field. Field
 * values are passed as raw JSON text, which lets a case hold a wrong type or an extreme number.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class EnemyFieldTests
{
    /// <summary>
    /// Valid as it stands: 21 from the hero's start, with the optional DropMeat left out.
    /// </summary>
    private const string Enemy = """{ "kind": "Element", "position": [0, 5], "facing": 180, "hp": 40 }""";
    private const string Kinds = "one of: Element, BigCharacter, HuLi, ShanYang, BaWangLong";
    /// <summary>
    /// Half of the 30 × 44 ground to each side of the centre.
    /// </summary>
    private const string Ground = "(x from -15 to 15, z from -22 to 22)";
    private const string Hp = "a number above 0 and at most 10000";

    /// <summary>
    /// Replaces the field, or adds it if the enemy has none of that name. The value is parsed as
    /// JSON, so a string needs its own quotes: "0" gives a number and "\"0\"" a string. A parsed
    /// number is written back with its own text, which is how 1e999 reaches the loader unchanged.
    /// </summary>
    private static string EnemyWith(string field, string raw)
    {
        var e = JsonNode.Parse(Enemy)!.AsObject();
        e[field] = JsonNode.Parse(raw);
        return e.ToJsonString();
    }

    /// <summary>
    /// Leaves the field out altogether, which the loader reports differently from a field holding
    /// null.
    /// </summary>
    private static string Without(string field)
    {
        var e = JsonNode.Parse(Enemy)!.AsObject();
        e.Remove(field);
        return e.ToJsonString();
    }

    // (raw "enemies" list, the whole message); the base level is 30 × 44 with the hero at [0, 0, -16].
    public static TheoryData<string, string> BrokenEnemies => new()
    {
        { "{}", "enemies: expected a list of at most 200 objects, got an object" },
        { "[\"Element\"]", "enemies[0]: expected an object, got \"Element\"" },
        { $"[{EnemyWith("speed", "3")}]", "enemies[0].speed: expected one of: kind, position, facing, hp, DropMeat, got an unknown field" },
        // A near miss of an optional field cannot be guessed from its absence: it is an unknown field.
        { $"[{EnemyWith("dropMeat", "3")}]", "enemies[0].dropMeat: expected one of: kind, position, facing, hp, DropMeat, got an unknown field" },
        { $"[{Without("kind")}]", $"enemies[0].kind: expected {Kinds}, but the field is missing" },
        { $"[{EnemyWith("kind", "\"Goat\"")}]", $"enemies[0].kind: expected {Kinds}, got \"Goat\"" },
        { $"[{EnemyWith("kind", "\"element\"")}]", $"enemies[0].kind: expected {Kinds}, got \"element\"" },
        { $"[{EnemyWith("kind", "0")}]", $"enemies[0].kind: expected {Kinds}, got 0" },
        { $"[{EnemyWith("kind", "\"0\"")}]", $"enemies[0].kind: expected {Kinds}, got \"0\"" },
        { $"[{Without("position")}]", "enemies[0].position: expected a list of 2 numbers, but the field is missing" },
        { $"[{EnemyWith("position", "[0, 0, 5]")}]", "enemies[0].position: expected a list of 2 numbers, got a list of 3 items" },
        { $"[{EnemyWith("position", "[0, \"5\"]")}]", "enemies[0].position[1]: expected a number from -1000 to 1000, got \"5\"" },
        { $"[{EnemyWith("position", "[15.5, 5]")}]", $"enemies[0].position: expected a point on the ground {Ground}, got [15.5, 5]" },
        { $"[{EnemyWith("position", "[0, -12]")}]",
            "enemies[0].position: expected a point at least 6 from the hero's start [0, 0, -16], got [0, -12], 4 from it" },
        { $"[{Without("facing")}]", "enemies[0].facing: expected a number from -360 to 360, but the field is missing" },
        { $"[{EnemyWith("facing", "400")}]", "enemies[0].facing: expected a number from -360 to 360, got 400" },
        { $"[{Without("hp")}]", $"enemies[0].hp: expected {Hp}, but the field is missing" },
        { $"[{EnemyWith("hp", "0")}]", $"enemies[0].hp: expected {Hp}, got 0" },
        { $"[{EnemyWith("hp", "-5")}]", $"enemies[0].hp: expected {Hp}, got -5" },
        { $"[{EnemyWith("hp", "10000.5")}]", $"enemies[0].hp: expected {Hp}, got 10000.5" },
        { $"[{EnemyWith("hp", "1e999")}]", $"enemies[0].hp: expected {Hp}, got 1e999" },
        { $"[{EnemyWith("hp", "1e-50")}]", $"enemies[0].hp: expected {Hp}, got 1e-50" },
        { $"[{EnemyWith("hp", "\"lots\"")}]", $"enemies[0].hp: expected {Hp}, got \"lots\"" },
        { $"[{EnemyWith("DropMeat", "51")}]", "enemies[0].DropMeat: expected a whole number from 0 to 50, got 51" },
        { $"[{EnemyWith("DropMeat", "-1")}]", "enemies[0].DropMeat: expected a whole number from 0 to 50, got -1" },
        { $"[{EnemyWith("DropMeat", "2.5")}]", "enemies[0].DropMeat: expected a whole number from 0 to 50, got 2.5" },
        { $"[{EnemyWith("DropMeat", "null")}]", "enemies[0].DropMeat: expected a whole number from 0 to 50, got null" },
        // Two animals in one spot: the second is the one named.
        { $"[{Enemy}, {EnemyWith("position", "[1, 5.5]")}]",
            "enemies[1].position: expected a point at least 1.5 from enemies[0], got [1, 5.5], 1.12 from it" },
    };

    /// <summary>
    /// The distances in the messages are rounded to two decimals: [1, 5.5] lies √(1 + 0.25) = 1.118
    /// from [0, 5], shown as 1.12. The hp 1e-50 is above zero as text but becomes 0 as a float, and
    /// must be refused like 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenEnemies))]
    public void A_broken_enemy_stops_loading_with_one_message_naming_it(string enemies, string message)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("enemies", enemies));

        // The whole message is compared, so a second complaint or a changed wording fails the
        // case. The file prefix is added here and left out of the data.
        Assert.Equal("levels/level_01.json: " + message, content.LoadFails().Message);
    }

    // (extra top-level fields beside one enemy, the whole message)
    public static TheoryData<string, string, string> BrokenSurroundings => new()
    {
        { "buildings", """[{ "name": "Barracks", "position": [-1, 5], "size": [3, 3], "height": 2, "rotation": 0 }]""",
            "enemies[0].position: expected a point at least 1.5 from the building \"Barracks\", got [0, 5], 0 from it" },
        { "buildings", """[{ "name": "Barracks", "position": [-2.5, 5], "size": [3, 3], "height": 2, "rotation": 0 }]""",
            "enemies[0].position: expected a point at least 1.5 from the building \"Barracks\", got [0, 5], 1 from it" },
        { "fences", """[{ "from": [-5, 4], "to": [5, 4] }]""",
            "enemies[0].position: expected a point at least 1.5 from fences[0], got [0, 5], 0.92 from it" },
        { "startAttack", "[0, 30]", $"startAttack: expected a point on the ground {Ground}, got [0, 30]" },
        { "startAttack", "[0, 0, 0]", "startAttack: expected a list of 2 numbers, got a list of 3 items" },
        { "startAttack", "\"enemies\"", "startAttack: expected a list of 2 numbers, got \"enemies\"" },
    };

    /// <summary>
    /// The enemy stands at [0, 5]. The 3 wide building at x = -1 covers x from -2.5 to 0.5 and so
    /// holds it, at distance 0; moved to x = -2.5 it ends at -1, which leaves 1. The fence runs
    /// along z = 4, yet 0.92 is reported rather than 1, so the gap is not measured to the bare
    /// line. In the startAttack cases the enemy is valid and only the point is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenSurroundings))]
    public void An_enemy_keeps_clear_of_sites_and_the_start_attack_point_stays_on_the_ground(string field, string raw, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // Two top-level fields are needed at once, which With can set and LevelWith, taking a
        // single field, cannot.
        content.Write("level_01.json", With(("enemies", $"[{Enemy}]"), (field, raw)));

        Assert.Equal("levels/level_01.json: " + message, content.LoadFails().Message);
    }

    [Fact]
    public void Enemies_are_read_in_order_and_an_absent_drop_leaves_the_number_to_the_enemy()
    {
        using var content = TempContent.WithTwoLevels();
        // Takes the values the first enemy does not: a negative facing, a fractional hp and a drop
        // of its own.
        string second = """{ "kind": "BaWangLong", "position": [-6, 12], "facing": -90, "hp": 250.5, "DropMeat": 9 }""";
        content.Write("level_01.json", TempContent.LevelWith("enemies", $"[{Enemy}, {second}]"));

        var level = content.Load().BuildLevels[0];

        // Order counts in this comparison, and the absent DropMeat has to arrive as 0. The start
        // point expected below is the mean of the two positions, ((0 - 6) / 2, (5 + 12) / 2) =
        // (-3, 8.5), where neither enemy stands.
        Assert.Equal(
            [new EnemyData(EnemyKind.Element, new Vector2(0, 5), 180, 40, 0), new EnemyData(EnemyKind.BaWangLong, new Vector2(-6, 12), -90, 250.5f, 9)],
            level.Enemies);
        // Without a point of its own, the squad starts at the enemy nearest the middle of the pack.
        Assert.Equal(new Vector2(-3, 8.5f), level.StartAttack);
    }

    [Fact]
    public void The_start_attack_point_is_taken_from_the_file_when_given()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", With(("enemies", $"[{Enemy}]"), ("startAttack", "[4, -2]")));

        // Differs from the [0, 5] that the single enemy would give, so a point worked out from the
        // enemies cannot pass for the one in the file.
        Assert.Equal(new Vector2(4, -2), content.Load().BuildLevels[0].StartAttack);
    }

    /// <summary>
    /// The base level has no enemies. The list must then be empty rather than null, and with no
    /// positions to average the point falls back to zero.
    /// </summary>
    [Fact]
    public void A_level_without_enemies_has_none_and_starts_the_attack_at_the_centre()
    {
        using var content = TempContent.WithTwoLevels();

        var level = content.Load().BuildLevels[0];

        Assert.Empty(level.Enemies);
        Assert.Equal(Vector2.Zero, level.StartAttack);
    }

    /// <summary>
    /// Sets top-level fields on the base level, adding or replacing each in the order given; a
    /// field named twice keeps its last value. Values are raw JSON, as in EnemyWith.
    /// </summary>
    private static string With(params (string Field, string Raw)[] fields)
    {
        var root = JsonNode.Parse(TempContent.Level("Level1"))!.AsObject();
        foreach (var (field, raw) in fields) root[field] = JsonNode.Parse(raw);
        return root.ToJsonString();
    }
}
