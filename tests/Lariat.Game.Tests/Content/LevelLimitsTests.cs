/*
 * Checks the size limits of a level from both sides: a level filled to its limits loads without
 * losing anything, and one step beyond a limit is refused with a message that names it. The counts
 * come from LevelLimits and RallyData, so they follow a changed limit, while the name rule and the
 * hero's height range are written out here as text and must be changed by hand. Files go through
 * TempContent as level_01.json, and the outcome is read from Load or LoadFails.
 */
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class LevelLimitsTests
{
    private const string NameExpected = "a name of 1 to 64 characters: ASCII letters and digits, spaces, \"_\" and \"-\"";

    [Fact]
    public void A_level_at_every_limit_loads_whole()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", LimitLevel.Json());

        var level = content.Load().BuildLevels[0];

        // Comparing each count with its limit shows that nothing was cut off on the way, which a
        // load that merely succeeds would not.
        Assert.Equal(LevelLimits.NameLength, level.Name.Length);
        Assert.Equal(LevelLimits.Buildings, level.Buildings.Count);
        Assert.Equal(LevelLimits.Fences, level.Fences.Count);
        Assert.Equal(LevelLimits.Enemies, level.Enemies.Count);
        Assert.Equal(LevelLimits.GuideMarkers, level.Guide.Count);
        // Half of the buildings are sites, and the element point has one place fewer than there
        // are sites.
        Assert.Equal(LevelLimits.Buildings / 2, level.Buildings.Count(b => b.Site is not null));
        Assert.Equal(RallyData.MaxSide * RallyData.MaxSide, level.Rally!.Count);
        Assert.Equal(LevelLimits.Buildings / 2 - 1, level.ElementPoint!.Places);
        Assert.Equal(LevelLimits.ItemPiles, level.Items.Count);
    }

    // One more than a list may hold is refused by its count, before any of its items is read.
    [Theory]
    [InlineData("buildings", LevelLimits.Buildings)]
    [InlineData("fences", LevelLimits.Fences)]
    [InlineData("enemies", LevelLimits.Enemies)]
    [InlineData("items", LevelLimits.ItemPiles)]
    [InlineData("guide", LevelLimits.GuideMarkers)]
    public void A_list_over_its_limit_stops_loading_naming_the_limit(string field, int limit)
    {
        using var content = TempContent.WithTwoLevels();
        // Each {} lacks whatever fields its kind requires, so reading even one would give a
        // message about items[0] or the like. Getting the count message proves that the count is
        // checked first.
        string items = string.Join(", ", Enumerable.Repeat("{}", limit + 1));
        content.Write("level_01.json", TempContent.LevelWith(field, $"[{items}]"));

        var ex = content.LoadFails();

        Assert.Equal($"levels/level_01.json: {field}: expected a list of at most {limit} objects, got a list of {limit + 1} items", ex.Message);
    }

    /// <summary>
    /// Each row holds a name and the way the message quotes it. Long names are cut to 40 characters
    /// and an ellipsis, and a tab is shown as \t, so the message stays short and on one line. The
    /// first row is one character over the limit of 64.
    /// </summary>
    public static TheoryData<string, string> BadNames => new()
    {
        { new string('L', 65), "\"" + new string('L', 40) + "…\"" },
        // A megabyte of name would be a megabyte of log line and analytics event.
        { new string('x', 1 << 20), "\"" + new string('x', 40) + "…\"" },
        { "Level 1!", "\"Level 1!\"" },
        { "Niveau é", "\"Niveau é\"" },
        { "Level\t1", "\"Level\\t1\"" },
        { "levels/../x", "\"levels/../x\"" },
        { "", "\"\"" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_name_that_is_not_short_and_plain_is_refused(string name, string described)
    {
        using var content = TempContent.WithTwoLevels();
        // Serialising adds the quotes and escapes the tab, so the file stays valid JSON and the
        // refusal comes from the name rule, not from the parser.
        content.Write("level_01.json", TempContent.LevelWith("name", System.Text.Json.JsonSerializer.Serialize(name)));

        Assert.Equal($"levels/level_01.json: name: expected {NameExpected}, got {described}", content.LoadFails().Message);
    }

    [Fact]
    public void A_building_name_follows_the_same_rule()
    {
        using var content = TempContent.WithTwoLevels();
        // The other fields are filled in so that the name is what stops the load, and the path
        // shows the building's index in the list.
        content.Write("level_01.json", TempContent.LevelWith("buildings",
            """[{ "name": "Town hall <b>", "position": [-6, -8], "size": [5, 4], "height": 2.5, "rotation": 0 }]"""));

        Assert.Equal($"levels/level_01.json: buildings[0].name: expected {NameExpected}, got \"Town hall <b>\"", content.LoadFails().Message);
    }

    [Theory]
    [InlineData("Level 1")]
    [InlineData("Boss_Fight-2")]
    [InlineData("LLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLLL")]
    public void Plain_names_up_to_the_limit_load(string name)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("name", $"\"{name}\""));

        Assert.Equal(name, content.Load().BuildLevels[0].Name);
    }

    /// <summary>
    /// Both points lie within the ground in x and z, so only the height can be at fault; 2.5 is
    /// just above the top of the range.
    /// </summary>
    [Theory]
    [InlineData("[0, 900, -16]", "900")]
    [InlineData("[0, 2.5, -16]", "2.5")]
    public void A_hero_starting_high_above_the_ground_is_refused(string position, string height)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("hero.position", position));

        Assert.Equal($"levels/level_01.json: hero.position[1]: expected a number from 0 to 2, got {height}", content.LoadFails().Message);
    }

    [Fact]
    public void A_hero_dropping_a_little_onto_the_ground_loads()
    {
        using var content = TempContent.WithTwoLevels();
        // 2 is the highest start allowed, and the value must come through unchanged, not lowered
        // to the ground.
        content.Write("level_01.json", TempContent.LevelWith("hero.position", "[0, 2, -16]"));

        Assert.Equal(2f, content.Load().BuildLevels[0].Hero.Position.Y);
    }
}
