/*
 * Pins down the errors for a broken build order and for clashing level names. Each test sets up a
 * temporary content folder, damages one thing in it, loads the catalogue and compares the message.
 * Messages start with the file's path relative to the content root, then usually the field and
 * what was expected there, so changing the wording in the loader means changing it here.
 */
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class BuildOrderTests
{
    /// <summary>
    /// Shared wording for an entry that is not a usable level file; the rows add what was found
    /// instead.
    /// </summary>
    private const string FileName = "the name of a level file in levels/, such as \"level_01.json\"";
    private const string TooFew = "a list of at least 2 level files (the boot scene comes before them)";

    /// <summary>
    /// Each row pairs the contents of build.json with the message that follows the file name. List
    /// positions count from zero. The two lists share one rule against repeats, so a debug entry
    /// can clash with levels[1]. A name differing only in case gets its own message, so it is
    /// refused even where the file system would accept it.
    /// </summary>
    public static TheoryData<string, string> BrokenBuildOrders => new()
    {
        { """{ "levels": [] }""", $"levels: expected {TooFew}, got an empty list" },
        { """{ "levels": ["level_01.json"] }""", $"levels: expected {TooFew}, got only 1" },
        { """{}""", "levels: expected a list of strings, but the field is missing" },
        { """{ "levels": "level_01.json" }""", "levels: expected a list of strings, got \"level_01.json\"" },
        { """{ "levels": ["level_01.json", 2] }""", "levels[1]: expected a non-empty string, got 2" },
        { """{ "levels": ["level_01.json", "level_02.json"], "debugs": [] }""", "debugs: expected one of: levels, debug, got an unknown field" },
        { """{ "levels": ["level_01.json", "level_09.json"] }""", $"levels[1]: expected {FileName}, got \"level_09.json\", which does not exist" },
        { """{ "levels": ["level_01.json", "Level_02.json"] }""", $"levels[1]: expected {FileName}, got \"Level_02.json\", but the file is named \"level_02.json\"" },
        { """{ "levels": ["level_01.json", "../level_02.json"] }""", $"levels[1]: expected {FileName}, got \"../level_02.json\"" },
        { """{ "levels": ["level_01.json", "level_02"] }""", $"levels[1]: expected {FileName}, got \"level_02\"" },
        { """{ "levels": ["build.json", "level_02.json"] }""", $"levels[0]: expected {FileName}, got \"build.json\"" },
        { """{ "levels": ["level_01.json", "level_01.json"] }""", "levels[1]: expected each level file listed once, got \"level_01.json\" again (first at levels[0])" },
        { """{ "levels": ["level_01.json", "level_02.json"], "debug": ["level_02.json"] }""", "debug[0]: expected each level file listed once, got \"level_02.json\" again (first at levels[1])" },
        { """{ "levels": ["level_01.json", "level_02.json"], "debug": ["arena.json"] }""", $"debug[0]: expected {FileName}, got \"arena.json\", which does not exist" },
    };

    [Theory]
    [MemberData(nameof(BrokenBuildOrders))]
    public void A_broken_build_order_stops_loading_with_one_message(string buildJson, string message)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("build.json", buildJson);

        // Comparing the full text also shows that loading reports one problem, not a collection.
        Assert.Equal("levels/build.json: " + message, content.LoadFails().Message);
    }

    [Fact]
    public void A_missing_build_order_names_the_file_it_looked_for()
    {
        using var content = TempContent.WithTwoLevels();
        content.Delete("build.json");

        var ex = content.LoadFails();

        // Only the start is compared, because the full path that follows differs from run to run.
        Assert.StartsWith("levels/build.json: expected a file here, but there is none at ", ex.Message);
        Assert.Equal("", ex.FieldPath);
    }

    [Fact]
    public void A_missing_content_folder_is_a_data_error_too()
    {
        // The new GUID makes sure the folder does not exist. The error has the same type and names
        // the same file as a missing build order, so a caller can handle both alike.
        var ex = Assert.Throws<LevelDataException>(() => LevelCatalog.Load(Path.Combine(Path.GetTempPath(), "lariat-none-" + Guid.NewGuid().ToString("N"))));

        Assert.Equal("levels/build.json", ex.File);
    }

    [Theory]
    [InlineData("level_02.json", "Level1", "levels/level_02.json: name: expected a name no other level has, got \"Level1\", which levels/level_01.json has too")]
    [InlineData("arena.json", "Level2", "levels/arena.json: name: expected a name no other level has, got \"Level2\", which levels/level_02.json has too")]
    public void Two_levels_may_not_share_a_name_even_across_build_and_debug(string file, string name, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // Arena has to be listed under debug, so that the clash is looked for across both lists.
        content.Write("build.json", """{ "levels": ["level_01.json", "level_02.json"], "debug": ["arena.json"] }""");
        content.Write("arena.json", TempContent.Level("Arena"));
        // Overwrites one of the files so that exactly one pair of names clashes. In the second row
        // this replaces the arena just written. The error falls on the file listed later and names
        // the earlier one as the holder of the name.
        content.Write(file, TempContent.Level(name));

        Assert.Equal(message, content.LoadFails().Message);
    }
}
