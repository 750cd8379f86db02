/*
 * Checks how buildings and fences are read from a level file, and that a bad one is refused with
 * an exact message. Each row of BrokenSites replaces one top-level field of the valid base level;
 * the theory writes the result over level_01.json in a temporary content folder and compares the
 * whole error. The other tests load good levels and look at the parsed footprints, colour and
 * fence length, or at the empty lists of a level without sites.
 */
using System.Numerics;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class SiteFieldTests
{
    /// <summary>
    /// The position is the footprint's centre, so this building spans x from -8.5 to -3.5 and z
    /// from -10 to -6. Rows are made by replacing pieces of this text such as "[5, 4]"; if its
    /// spelling changed, a replacement would match nothing and leave the building valid.
    /// </summary>
    private const string Building = """{ "name": "Barracks", "position": [-6, -8], "size": [5, 4], "height": 2.5, "rotation": 0 }""";
    /// <summary>
    /// Half of the base level's 30 by 44 ground on either side of zero, spelled as the loader's
    /// messages print it.
    /// </summary>
    private const string Ground = "(x from -15 to 15, z from -22 to 22)";

    /// <summary>
    /// Adds a field before the closing brace, which is found as a space and a brace and occurs once
    /// in Building. With "floors": 2 the object ends in "rotation": 0, "floors": 2 }.
    /// </summary>
    private static string BuildingWith(string extra) => Building.Replace(" }", ", " + extra + " }");

    // (field, raw JSON, the whole message); the base level is 30 × 44 with the hero at [0, 0, -16].
    public static TheoryData<string, string, string> BrokenSites => new()
    {
        { "buildings", "{}", "buildings: expected a list of at most 100 objects, got an object" },
        { "buildings", "[5]", "buildings[0]: expected an object, got 5" },
        { "buildings", $"[{BuildingWith("\"floors\": 2")}]",
            "buildings[0].floors: expected one of: name, position, size, height, rotation, color, item, kind, price, phase, steps, startPercent, villagerPre, villagerElementPre, CreatChaPoint, levelText, got an unknown field" },
        { "buildings", """[{ "position": [0, 0], "size": [2, 2], "height": 2, "rotation": 0 }]""",
            "buildings[0].name: expected a name of 1 to 64 characters: ASCII letters and digits, spaces, \"_\" and \"-\", but the field is missing" },
        { "buildings", $"[{Building.Replace("[5, 4]", "[0, 4]")}]", "buildings[0].size[0]: expected a number from 0.5 to 40, got 0" },
        { "buildings", $"[{Building.Replace("[5, 4]", "[5]")}]", "buildings[0].size: expected a list of 2 numbers, got a list of 1 item" },
        { "buildings", $"[{Building.Replace("2.5", "-1")}]", "buildings[0].height: expected a number from 0.1 to 20, got -1" },
        { "buildings", $"[{Building.Replace("\"rotation\": 0", "\"rotation\": \"north\"")}]",
            "buildings[0].rotation: expected a number from -360 to 360, got \"north\"" },
        { "buildings", $"[{BuildingWith("\"color\": \"red\"")}]", "buildings[0].color: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got \"red\"" },
        { "buildings", $"[{Building}, {Building.Replace("[-6, -8]", "[20, 0]")}]",
            $"buildings[1].position: expected a footprint inside the ground {Ground}, got [20, 0]" },
        // The centre is on the ground but the footprint reaches past its edge.
        { "buildings", $"[{Building.Replace("[-6, -8]", "[13.5, 0]")}]",
            $"buildings[0].position: expected a footprint inside the ground {Ground}, got [13.5, 0]" },
        { "buildings", $"[{Building.Replace("[-6, -8]", "[0, -16]")}]",
            "buildings[0].position: expected a footprint at least 1 from the hero's start [0, 0, -16], got one 0 from it" },
        { "buildings", $"[{Building.Replace("[-6, -8]", "[0, -13.5]")}]",
            "buildings[0].position: expected a footprint at least 1 from the hero's start [0, 0, -16], got one 0.5 from it" },
        { "fences", """[{ "from": [0, 0] }]""", "fences[0].to: expected a list of 2 numbers, but the field is missing" },
        { "fences", """[{ "from": [0, 0], "to": [3, 0], "height": 1 }]""", "fences[0].height: expected one of: from, to, got an unknown field" },
        { "fences", """[{ "from": [0, 30], "to": [3, 0] }]""", $"fences[0].from: expected a point on the ground {Ground}, got [0, 30]" },
        { "fences", """[{ "from": [0, 0], "to": [16, 0] }]""", $"fences[0].to: expected a point on the ground {Ground}, got [16, 0]" },
        { "fences", """[{ "from": [0, 0], "to": [0.2, 0.2] }]""", "fences[0].to: expected a point at least 0.5 from fences[0].from, got [0.2, 0.2]" },
        { "fences", """[{ "from": [-3, -16], "to": [3, -16] }]""",
            "fences[0].to: expected a footprint at least 1 from the hero's start [0, 0, -16], got one 0 from it" },
    };

    /// <summary>
    /// The footprint rows measure from edges, not centres. At x 13.5 a building 5 wide reaches 16,
    /// past the ground's 15. At z -13.5 one 4 deep begins at -15.5, which leaves 0.5 to the hero at
    /// -16, under the required 1; centred on the hero, the distance is 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenSites))]
    public void A_broken_site_stops_loading_with_one_message_naming_it(string field, string rawValue, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // The second level stays valid, so the only fault in the folder is the one under test.
        content.Write("level_01.json", TempContent.LevelWith(field, rawValue));

        var ex = content.LoadFails();

        // Comparing the whole text also fixes the field's path, the stated range and the way the
        // bad value is echoed, so rewording a loader message means changing its rows here.
        Assert.Equal("levels/level_01.json: " + message, ex.Message);
    }

    [Fact]
    public void Sites_are_read_with_their_footprints_and_a_default_colour()
    {
        using var content = TempContent.WithTwoLevels();
        // LevelWith sets a single field, so the fences are added to its result in a second step.
        string level = TempContent.LevelWith("buildings", $"[{Building.Replace("\"rotation\": 0", "\"rotation\": 90")}]");
        content.Write("level_01.json", WithFences(level, """[{ "from": [5, 0], "to": [9, 3] }]"""));

        var data = content.Load().BuildLevels[0];

        var b = Assert.Single(data.Buildings);
        Assert.Equal(("Barracks", new Vector2(-6, -8), new Vector2(5, 4), 2.5f, 90f), (b.Name, b.Position, b.Size, b.Height, b.Rotation));
        Assert.Equal(BuildingData.DefaultColor, b.Color);
        // Turned a quarter, the 5-wide building runs along z.
        Assert.Equal(0f, b.Footprint.DistanceTo(new Vector2(-6, -10.4f)));
        // Turned, the building reaches only 2 from its centre along x, so a point 2.4 away lies
        // 0.4 outside. Unturned it would reach 2.5 and the distance would be 0; the check above is
        // the same test along z.
        Assert.True(b.Footprint.DistanceTo(new Vector2(-8.4f, -8)) > 0.3f);
        var f = Assert.Single(data.Fences);
        // The fence runs 4 along x and 3 along z, so its length is 5.
        Assert.Equal(5f, f.Length, 4);
    }

    [Fact]
    public void A_level_without_sites_has_none()
    {
        using var content = TempContent.WithTwoLevels();

        var data = content.Load().BuildLevels[0];

        // Absent fields must give empty lists, not null, and must not be reported as missing.
        Assert.Empty(data.Buildings);
        Assert.Empty(data.Fences);
    }

    /// <summary>
    /// Parses the level again and sets its fences, replacing any that are there.
    /// </summary>
    private static string WithFences(string level, string fences)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(level)!.AsObject();
        root["fences"] = System.Text.Json.Nodes.JsonNode.Parse(fences);
        return root.ToJsonString();
    }
}
