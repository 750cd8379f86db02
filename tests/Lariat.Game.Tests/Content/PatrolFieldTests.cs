/*
 * Checks how loading turns an enemy's position and facing into a patrol line, and which lines it
 * refuses. The helpers write JSON fragments that are put into an otherwise valid level file; the
 * content is then loaded from a temporary folder. Broken patrols must stop the load with one exact
 * message, and good ones must come out as PatrolLine values whose ends are worked out by hand
 * here.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class PatrolFieldTests
{
    // On the base level (30 × 44, the hero at [0, 0, -16]) a goat at [0, 8] facing east walks from [-10, 8] to [10, 8].
    private const string Goat = """{ "kind": "ShanYang", "position": [0, 8], "facing": 90, "hp": 60 }""";
    /// <summary>
    /// Half of the 30 × 44 ground to each side of the origin, as the messages print it.
    /// </summary>
    private const string Ground = "(x from -15 to 15, z from -22 to 22)";

    /// <summary>
    /// The invariant culture keeps a fractional facing valid JSON on a machine that writes decimals
    /// with a comma. The position goes in as raw JSON text, so callers pass the brackets too.
    /// </summary>
    private static string Beast(string kind, string position, float facing) =>
        $$"""{ "kind": "{{kind}}", "position": {{position}}, "facing": {{facing.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "hp": 60 }""";

    private static string Shed(string position, string size, float rotation = 0) =>
        $$"""[{ "name": "Shed", "position": {{position}}, "size": {{size}}, "height": 2, "rotation": {{rotation}} }]""";

    // (the enemies, another top-level field and its value or none, the whole message)
    public static TheoryData<string, string?, string?, string> BrokenPatrols => new()
    {
        { $"[{Beast("ShanYang", "[8, 8]", 90)}]", null, null,
            $"enemies[0].facing: expected a patrol line (10 each way from [8, 8] along the facing) inside the ground {Ground}, got 90, a line from [-2, 8] to [18, 8]" },
        { $"[{Beast("HuLi", "[0, 15]", 0)}]", null, null,
            $"enemies[0].facing: expected a patrol line (10 each way from [0, 15] along the facing) inside the ground {Ground}, got 0, a line from [0, 5] to [0, 25]" },
        // Through a building, beside one, and short of one past its end.
        { $"[{Goat}]", "buildings", Shed("[5, 8]", "[2, 2]"),
            "enemies[0].facing: expected a patrol line at least 1.5 from the building \"Shed\", got 90, a line from [-10, 8] to [10, 8], 0 from it" },
        { $"[{Goat}]", "buildings", Shed("[5, 10]", "[2, 2]"),
            "enemies[0].facing: expected a patrol line at least 1.5 from the building \"Shed\", got 90, a line from [-10, 8] to [10, 8], 1 from it" },
        { $"[{Goat}]", "buildings", Shed("[12, 8]", "[2, 2]"),
            "enemies[0].facing: expected a patrol line at least 1.5 from the building \"Shed\", got 90, a line from [-10, 8] to [10, 8], 1 from it" },
        // A turned building whose corner reaches toward the line.
        { $"[{Goat}]", "buildings", Shed("[-4, 11]", "[3, 3]", 45),
            "enemies[0].facing: expected a patrol line at least 1.5 from the building \"Shed\", got 90, a line from [-10, 8] to [10, 8], 0.88 from it" },
        { $"[{Goat}]", "fences", """[{ "from": [3, 0], "to": [3, 12] }]""",
            "enemies[0].facing: expected a patrol line at least 1.5 from fences[0], got 90, a line from [-10, 8] to [10, 8], 0 from it" },
        // Another enemy standing on the line, before it in the file and after it.
        { $"[{Beast("Element", "[4, 9]", 180)}, {Goat}]", null, null,
            "enemies[1].facing: expected a patrol line at least 1.5 from enemies[0], got 90, a line from [-10, 8] to [10, 8], 1 from it" },
        { $"[{Goat}, {Beast("BaWangLong", "[-6, 8.5]", 180)}]", null, null,
            "enemies[1].position: expected a point at least 1.5 from the patrol line of enemies[0], got [-6, 8.5], 0.5 from it" },
        // Two patrols crossing.
        { $"[{Goat}, {Beast("HuLi", "[-4, 0]", 0)}]", null, null,
            "enemies[1].facing: expected a patrol line at least 1.5 from the patrol line of enemies[0], got 0, a line from [-4, -10] to [-4, 10], 0 from it" },
    };

    /// <summary>
    /// The distances in the messages follow from the goat's line at z = 8, which ends at x = 10. A
    /// 2 × 2 shed at [5, 10] has its near side at z = 9, so 1 away. The 3 × 3 shed turned by 45°
    /// reaches 1.5 × √2 = 2.12 from its centre at z = 11, down to 8.88, so 0.88 away. When two
    /// enemies clash, the later entry in the list is blamed: by its facing if it patrols, by its
    /// position if it stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenPatrols))]
    public void A_patrol_line_off_the_ground_or_near_a_footprint_a_fence_or_another_enemy_stops_loading(string enemies,
        string? field, string? raw, string message)
    {
        using var content = TempContent.WithTwoLevels();
        var root = JsonNode.Parse(TempContent.Level("Level1"))!.AsObject();
        root["enemies"] = JsonNode.Parse(enemies);
        // Replaces the field if the base level already has it, so the shed or fence under test is
        // the whole of that list.
        if (field is not null) root[field] = JsonNode.Parse(raw!);
        content.Write("level_01.json", root.ToJsonString());

        // The full text is compared, so the file, the field, the rounding of the numbers and the
        // choice of which problem is reported are all pinned.
        Assert.Equal("levels/level_01.json: " + message, content.LoadFails().Message);
    }

    [Fact]
    public void Goats_and_foxes_load_with_their_lines_and_the_standing_kinds_have_their_post_alone()
    {
        using var content = TempContent.WithTwoLevels();
        // Two lines 2 apart, one on a diagonal, and a beast standing 1.5 from a line's end.
        string enemies = $"[{Goat}, {Beast("HuLi", "[0, 10]", -90)}, {Beast("ShanYang", "[1, -2]", 45)}, {Beast("BigCharacter", "[11.5, 8]", 0)}]";
        content.Write("level_01.json", TempContent.LevelWith("enemies", enemies));

        var level = content.Load().BuildLevels[0];

        // The loaded list keeps the file's order, which the indexed checks below rely on.
        Assert.Equal([EnemyKind.ShanYang, EnemyKind.HuLi, EnemyKind.ShanYang, EnemyKind.BigCharacter], level.Enemies.Select(e => e.Kind));
        Assert.Equal(new PatrolLine(new Vector2(-10, 8), new Vector2(10, 8)), level.Enemies[0].Patrol);
        // A facing of -90 points toward -x, so From, the end behind the beast, is at x = 10 and
        // To, the end ahead, at x = -10.
        Assert.Equal(new PatrolLine(new Vector2(10, 10), new Vector2(-10, 10)), level.Enemies[1].Patrol);
        var diagonal = level.Enemies[2].Patrol;
        Assert.Equal(20f, Vector2.Distance(diagonal.From, diagonal.To), 3);
        // Ten units at 45° are 10 × 0.70711 = 7.0711 along each axis. Vector2 equality has no
        // tolerance, unlike the length check above, so the end must match this four-decimal figure
        // exactly.
        Assert.Equal(new Vector2(1, -2) + new Vector2(7.0711f, 7.0711f), diagonal.To);
        // A standing kind gets a line of no length, both ends at its post. At 11.5 it is exactly
        // 1.5 from the goat's end at x = 10 and still loads, so the minimum itself is allowed.
        Assert.Equal(new PatrolLine(new Vector2(11.5f, 8), new Vector2(11.5f, 8)), level.Enemies[3].Patrol);
    }
}
