using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The bot playing the built game on a virtual X screen: its touches reach the game through the window's
/// pointer, so the hero collects, the barracks is paid, and the war button's tap starts the battle.</summary>
public class AutoplayRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    [SkippableFact]
    public void The_bot_builds_a_squad_and_taps_the_war_button()
    {
        using var game = runs.NewGame();
        var run = game.Run("--no-title", "--scene", "Level1", "--autoplay", "--frames", "2400", "--size", "360x640", "--report",
            "--screenshot", game.PathOf("autoplay.png"));
        output.WriteLine(run.Out.Split('\n').LastOrDefault(l => l.StartsWith("report:", StringComparison.Ordinal)));
        run.AssertSucceeded();
        Assert.Equal("WarState", run.Report["state"]);
        Assert.True(run.Report.Counts("buildings")[0] >= 1, "the barracks stands finished");
        Assert.True(run.Report.Counts("villagers")[0] > 0, "a squad went to war");
    }
}
