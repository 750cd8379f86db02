/*
 * Checks how a folder of level JSON files becomes a catalogue of levels in build order plus debug
 * levels, and how levels are found by name. Each test owns a disposable TempContent that begins
 * with two loadable levels, overwrites some of its files, then calls Load and inspects the result.
 * Files must therefore be written before the Load meant to see them. A catalogue already returned
 * keeps its levels whatever later loads do.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class LevelCatalogTests
{
    [Fact]
    public void Optional_fields_take_their_defaults_and_required_ones_their_values()
    {
        using var content = TempContent.WithTwoLevels();

        var level = content.Load().BuildLevels[0];

        Assert.Equal("levels/level_01.json", level.File);
        Assert.Equal("Level1", level.Name);
        Assert.Equal(new Vector2(30, 44), level.Ground.Size);
        // Asserting the parse as well keeps a failed parse from handing a meaningless colour to
        // the comparison below.
        Assert.True(Color.TryParseHex("#7DBD59", out var green));
        Assert.Equal(green, level.Ground.Color);
        Assert.Equal(new HeroData(new Vector3(0, 0, -16), 0), level.Hero);
        Assert.Equal(new Vector3(0, 18, -28), level.Camera.Position);
        Assert.Equal(LightData.Default, level.Light);
        Assert.Equal(LevelData.DefaultAmbient, level.Ambient);
        Assert.Equal(LevelData.DefaultBackground, level.Background);
    }

    [Fact]
    public void A_light_given_in_part_keeps_the_defaults_for_the_rest_and_comments_are_ignored_everywhere()
    {
        using var content = TempContent.WithTwoLevels();
        // The hero stands on the very corner of the ground: a 30 by 44 ground reaches 15 in x and
        // 22 in z from its centre, and both edges count as on it.
        content.Write("level_01.json", """
            {
              "$comment": "top",
              "name": "Level1",
              "ground": { "$comment": "g", "size": [30, 44], "color": "#7DBD5980" },
              "hero": { "position": [15, 0, 22], "facing": -90, "$comment": "on the corner" },
              "camera": { "position": [0, 18, -28], "lookAt": [0, 0, -13], "fieldOfView": 50 },
              "light": { "intensity": 2.5 },
              "background": "#000000"
            }
            """);

        var level = content.Load().BuildLevels[0];

        // The record is compared whole, so a loader that lost the default colour or angles when
        // only the intensity is given would fail here.
        Assert.Equal(LightData.Default with { Intensity = 2.5f }, level.Light);
        // The last hex pair, 80, is 128 of 255, so alpha is about 0.502.
        Assert.Equal(128 / 255f, level.Ground.Color.A);
        Assert.Equal(new Vector3(15, 0, 22), level.Hero.Position);
        Assert.Equal(Color.Black, level.Background);
    }

    [Fact]
    public void Debug_levels_are_found_by_name_but_stay_out_of_the_build_order()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("build.json", """{ "levels": ["level_01.json", "level_02.json"], "debug": ["arena.json"] }""");
        content.Write("arena.json", TempContent.Level("Arena"));

        var catalog = content.Load();

        Assert.Equal(["Level1", "Level2"], catalog.BuildLevels.Select(l => l.Name));
        Assert.Equal("levels/arena.json", Assert.Single(catalog.DebugLevels).File);
        Assert.Same(catalog.DebugLevels[0], catalog.FindByName("Arena"));
        Assert.Same(catalog.BuildLevels[0], catalog.FindByName("Level1"));
        // Lookup is case-sensitive, and a name that no level has gives null instead of throwing.
        Assert.Null(catalog.FindByName("level1"));
        Assert.Null(catalog.FindByName("Boot"));
    }

    [Fact]
    public void A_failed_load_leaves_an_earlier_catalogue_as_it_was()
    {
        using var content = TempContent.WithTwoLevels();
        var earlier = content.Load();
        var firstLevel = earlier.BuildLevels[0];

        // x = 99 lies off the 30-wide ground, so level_02 fails while level_01, renamed below, is
        // good. A loader that changed shared state file by file would leak "Renamed" into the
        // earlier catalogue.
        content.Write("level_02.json", TempContent.LevelWith("hero.position", "[99, 0, 0]"));
        content.Write("level_01.json", TempContent.Level("Renamed"));
        Assert.Equal("levels/level_02.json", content.LoadFails().File);

        Assert.Equal(["Level1", "Level2"], earlier.BuildLevels.Select(l => l.Name));
        Assert.Same(firstLevel, earlier.FindByName("Level1"));
        Assert.Null(earlier.FindByName("Renamed"));

        // With level_02 mended the rename does load, which shows that the earlier catalogue kept
        // its old name by being separate from the new one.
        content.Write("level_02.json", TempContent.Level("Level2"));
        Assert.Equal(["Renamed", "Level2"], content.Load().BuildLevels.Select(l => l.Name));
        Assert.Equal("Level1", earlier.BuildLevels[0].Name);
    }

    [Fact]
    public void The_level_lists_cannot_be_changed_through_a_cast()
    {
        using var content = TempContent.WithTwoLevels();
        var catalog = content.Load();

        // A plain List<T> handed out as the property would pass the cast but report IsReadOnly as
        // false.
        var asList = Assert.IsAssignableFrom<IList<LevelData>>(catalog.BuildLevels);
        Assert.True(asList.IsReadOnly);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        using var content = TempContent.WithTwoLevels();
        // UTF8Encoding(true) makes WriteAllText put the three-byte mark in front of the JSON.
        File.WriteAllText(Path.Combine(content.Root, "levels", "level_01.json"), TempContent.Level("Level1"), new System.Text.UTF8Encoding(true));

        Assert.Equal("Level1", content.Load().BuildLevels[0].Name);
    }
}
