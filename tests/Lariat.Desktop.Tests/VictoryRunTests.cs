using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The first level played to its end in the built game on a virtual X screen (<see cref="FirstLevelPlay"/>): the
/// last beast falls, the success page comes in and the completion is reported.</summary>
public class VictoryRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    [SkippableFact]
    public void The_squad_the_field_pays_for_wins_the_first_level_and_the_success_page_comes_in()
    {
        var play = new FirstLevelPlay();
        using var game = runs.NewGame();
        string shot = game.PathOf("victory.png");
        var run = game.Run(play.Arguments(play.WonBy, shot));
        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine($"--hold {play.Walk.Script}\nwar at {play.WarPress}\n{report}");

        Assert.Equal(FirstLevelPlay.Level, report["scene"]);
        Assert.Equal("WarState", report["state"]);
        Assert.Equal(0, report.Counts("enemies")[0]);
        Assert.Equal(0, report.Number("registered"));
        Assert.Equal("Succeeded", report["page"]);
        // The barracks and the hall stand finished; the tower, paid, raised the squad to five and asks its next price.
        Assert.Equal(2, report.Counts("buildings")[0]);
        Assert.Equal(5, report.Counts("villagers")[2]);
        string analytics = File.ReadAllText(Path.Combine(game.AppDataFolder, "Lariat", "analytics.jsonl"));
        Assert.Contains($"\"status\":\"Complete\",\"progression01\":\"{FirstLevelPlay.Level}\",\"progression02\":\"LevelComplete\"", analytics);
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");
    }
}
