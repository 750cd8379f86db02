/*
 * Checks how the level loader validates the fields of paid sites, by writing building lists into a
 * temporary level file and loading it. The small JSON helpers each make one building, and the
 * tests join them into arrays. Broken levels go through LoadFails and must give one exact message;
 * good ones go through Load and are compared as data. The geometry cases depend on the positions
 * and sizes in the helpers, so changing those changes the distances in the messages.
 */
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class PaidSiteFieldTests
{
    /// <summary>
    /// Stands clear of the sites' pads as written. Rows that want it in the way move it with
    /// Replace, which needs this exact text: with other spacing nothing would be replaced.
    /// </summary>
    private const string House = """{ "name": "House", "position": [6, -8], "size": [4, 4], "height": 2, "rotation": 0 }""";

    /// <summary>
    /// The fields are pasted in after a comma, so they must be valid JSON members and not empty.
    /// </summary>
    private static string Site(string name, float x, string fields) =>
        $$"""{ "name": "{{name}}", "position": [{{x}}, 4], "size": [4, 3], "height": 2.5, "rotation": 0, {{fields}} }""";

    /// <summary>
    /// Gives only item and price unless told more, which makes it a valid first site. Its front
    /// wall is at z = 4 - 1.5 = 2.5, and its pad's middle 1.05 further out, at z = 1.45.
    /// </summary>
    private static string Barracks(string fields = "") =>
        Site("Barracks", -6, "\"item\": \"Meat\", \"price\": 8" + (fields.Length > 0 ? ", " + fields : ""));

    // A hall turned to face west, its pad beside the barracks' pad when it stands 4.55 east of it.
    private static string Turned(string name, float x) =>
        $$"""{ "name": "{{name}}", "position": [{{x - 6}}, 1.45], "size": [4, 3], "height": 2.5, "rotation": 90, "item": "Bone", "kind": "ElementChaBuild", "price": 6 }""";

    /// <summary>
    /// Leaves out the price, so each caller must supply it. Its kind is not allowed for a first
    /// site, so it loads only behind a barracks.
    /// </summary>
    private static string Hall(string fields) => Site("Hall", 6, "\"item\": \"Bone\", \"kind\": \"ElementChaBuild\", " + fields);

    /// <summary>
    /// Each row is a whole buildings array and the message that follows the file name. The index in
    /// a message counts plain houses too. In the row at z = -20 the building ends at -21.5, inside
    /// the ground, but its pad's middle lies at -22.55, past the edge at -22.
    /// </summary>
    public static TheoryData<string, string> BrokenSites => new()
    {
        { $"[{Site("A", -6, "\"item\": \"Gold\", \"price\": 8")}]", "buildings[0].item: expected one of: Bone, Meat, got \"Gold\"" },
        { $"[{Site("A", -6, "\"item\": \"Meat\"")}]", "buildings[0].price: expected a whole number from 1 to 999, but the field is missing" },
        // A price of nothing would leave the building unfinishable.
        { $"[{Site("A", -6, "\"item\": \"Meat\", \"price\": 0")}]", "buildings[0].price: expected a whole number from 1 to 999, got 0" },
        { $"[{Site("A", -6, "\"item\": \"Meat\", \"price\": -3")}]", "buildings[0].price: expected a whole number from 1 to 999, got -3" },
        { $"[{Site("A", -6, "\"item\": \"Meat\", \"price\": 2.5")}]", "buildings[0].price: expected a whole number from 1 to 999, got 2.5" },
        { $"[{Site("A", -6, "\"price\": 8")}]",
            "buildings[0].item: expected \"Meat\" or \"Bone\" beside buildings[0].price, which only a paid site has, but the field is missing" },
        { $"[{Barracks("\"kind\": \"Tower\"")}]", "buildings[0].kind: expected one of: CharacterBuilding, ElementChaBuild, LevelUpBuild, got \"Tower\"" },
        { $"[{Hall("\"price\": 6")}]",
            "buildings[0].kind: expected CharacterBuilding for the level's first paid site, which opens the others, got \"ElementChaBuild\"" },
        // A plain house before it does not make the hall second.
        { $"[{House}, {Hall("\"price\": 6")}]",
            "buildings[1].kind: expected CharacterBuilding for the level's first paid site, which opens the others, got \"ElementChaBuild\"" },
        { $"[{Barracks("\"phase\": 1")}]",
            "buildings[0].phase: expected 0 for the level's first paid site, which must stand in view from the start, got 1" },
        { $"[{Barracks()}, {Hall("\"price\": 6, \"phase\": -1")}]", "buildings[1].phase: expected a whole number from 0 to 20, got -1" },
        { $"[{Barracks("\"steps\": 0")}]", "buildings[0].steps: expected a whole number from 1 to 6, got 0" },
        { $"[{Barracks("\"steps\": 7")}]", "buildings[0].steps: expected a whole number from 1 to 6, got 7" },
        { $"[{Barracks("\"startPercent\": 1.5")}]", "buildings[0].startPercent: expected a number from 0 to 1, got 1.5" },
        { $"[{Barracks("\"startPercent\": \"half\"")}]", "buildings[0].startPercent: expected a number from 0 to 1, got \"half\"" },
        // A site on the ground whose pad lies out among the trees.
        { $"[{Barracks().Replace("[-6, 4]", "[-6, -20]")}]",
            "buildings[0].position: expected a paying pad inside the ground (x from -15 to 15, z from -22 to 22), got [-6, -20], whose pad reaches past its edge" },
        // Two pads the hero could stand on at once, one meeting the other and one half a unit from it.
        { $"[{Barracks()}, {Turned("Hall", 4.55f)}]",
            "buildings[1].position: expected a paying pad at least 1 from the pad of \"Barracks\", so the hero never stands on both, got one 0 from it" },
        { $"[{Barracks()}, {Turned("Hall", 5.25f)}]",
            "buildings[1].position: expected a paying pad at least 1 from the pad of \"Barracks\", so the hero never stands on both, got one 0.5 from it" },
        // Nowhere left to stand and pay: a house on the pad, or a fence across it.
        { $"[{Barracks()}, {House.Replace("[6, -8]", "[-6, 0]").Replace("[4, 4]", "[2, 2]")}]",
            "buildings[0].position: expected a paying pad in front of the door (its middle 1.05 out from the wall) at least 0.9 from the building \"House\", got one 0.45 from it" },
    };

    [Fact]
    public void A_fence_across_a_pad_stops_loading_naming_the_site()
    {
        using var content = TempContent.WithTwoLevels();
        // LevelWith is given only the buildings, so the text is parsed again to set the fences as
        // well.
        var level = System.Text.Json.Nodes.JsonNode.Parse(TempContent.LevelWith("buildings", $"[{House}, {Barracks()}]"))!.AsObject();
        // The fence runs along z = 1.5 from x = -9 to -3, across the pad's middle at (-6, 1.45).
        level["fences"] = System.Text.Json.Nodes.JsonNode.Parse("""[{ "from": [-9, 1.5], "to": [-3, 1.5] }]""");
        content.Write("level_01.json", level.ToJsonString());

        var ex = content.LoadFails();

        Assert.Equal("levels/level_01.json: buildings[1].position: expected a paying pad in front of the door (its middle 1.05 out from the wall) " +
            "at least 0.9 from fences[0], got one 0 from it", ex.Message);
    }

    [Theory]
    [MemberData(nameof(BrokenSites))]
    public void A_broken_paid_site_stops_loading_with_one_message_naming_the_field(string buildings, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // Only the first level is overwritten; the second stays as the helper wrote it, so the
        // error must come from the buildings under test.
        content.Write("level_01.json", TempContent.LevelWith("buildings", buildings));

        var ex = content.LoadFails();

        Assert.Equal("levels/level_01.json: " + message, ex.Message);
    }

    [Fact]
    public void Pads_just_over_a_unit_apart_load()
    {
        using var content = TempContent.WithTwoLevels();
        // At 5.25 the gap is 0.5, as the broken row shows. Moving the hall 0.55 further east makes
        // it 1.05, just over the least allowed.
        content.Write("level_01.json", TempContent.LevelWith("buildings", $"[{Barracks()}, {Turned("Hall", 5.8f)}]"));

        Assert.Equal(2, content.Load().BuildLevels[0].Buildings.Count(b => b.Site is not null));
    }

    [Fact]
    public void Sites_take_their_defaults_and_houses_stay_plain()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings",
            $"[{House}, {Barracks()}, {Hall("\"price\": 6, \"phase\": 2, \"steps\": 5, \"startPercent\": 0.25")}]"));

        var buildings = content.Load().BuildLevels[0].Buildings;

        Assert.Null(buildings[0].Site);
        // Kind, phase, steps and start percent are absent from the barracks' JSON, so these four
        // values are the loader's defaults.
        Assert.Equal(new SiteData(SiteKind.CharacterBuilding, Item.Meat, 8, 0, SiteData.DefaultSteps, 0f), buildings[1].Site);
        // The hall sets each optional field to something other than its default, so a field that
        // was ignored or swapped would show.
        Assert.Equal(new SiteData(SiteKind.ElementChaBuild, Item.Bone, 6, 2, 5, 0.25f), buildings[2].Site);
    }
}
