/*
 * Tests how the command line's level and scene options decide where a run starts.
 * StartScene.Choose gets the options, the number of scenes in the build and two name lookups, and
 * returns either a start with an empty error or null with a message for the user.
 */
namespace Lariat.Desktop.Tests;

public class StartSceneTests
{
    /// <summary>
    /// Names match by exact case, which is why "level1" is refused below although "Level1" is in
    /// both sets.
    /// </summary>
    private static readonly HashSet<string> Levels = ["Level1", "Level2", "Sandbox"];
    private static readonly HashSet<string> Cards = ["Shapes", "Level1"];

    // buildCount 3: the boot scene and two levels.
    [Theory]
    [InlineData(null, null, 1, null, null)]
    [InlineData(2, null, 2, null, null)]
    [InlineData(null, "Sandbox", 1, "Sandbox", null)]
    [InlineData(null, "Shapes", 1, null, "Shapes")]
    [InlineData(null, "Level1", 1, "Level1", null)] // a level wins over a card of the same name
    public void Chooses_where_the_run_starts(int? level, string? scene, int bootIndex, string? bootScene, string? card)
    {
        var start = StartScene.Choose(new Options { Level = level, Scene = scene }, 3, Levels.Contains, Cards.Contains, out string error);

        Assert.NotNull(start);
        Assert.Equal("", error);
        Assert.Equal(bootIndex, start.Boot.StartBuildIndex);
        Assert.Equal(bootScene, start.Boot.StartSceneName);
        Assert.Equal(card, start.TestCard);
    }

    /// <summary>
    /// Index 0 is the boot scene, so a build count of 3 leaves levels 1 and 2, and a count of 1
    /// leaves not even the default level 1.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3, "--level 3: the build has levels 1 to 2.")]
    [InlineData(9, null, 3, "--level 9: the build has levels 1 to 2.")]
    [InlineData(null, null, 1, "--level 1: the build has no levels.")]
    [InlineData(null, "level1", 3, "--scene: there is no level or test card named 'level1'.")]
    public void Refuses_a_start_the_content_does_not_have(int? level, string? scene, int buildCount, string expected)
    {
        var start = StartScene.Choose(new Options { Level = level, Scene = scene }, buildCount, Levels.Contains, Cards.Contains, out string error);

        Assert.Null(start);
        Assert.Equal(expected, error);
    }
}
