/*
 * Wins the first level with the input FirstLevelPlay supplies and adds a press on Next at the
 * frame the level is won by. The report tells where the game stood at the end, and the analytics
 * file tells in which order it got there.
 */
using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The first level won as in <see cref="VictoryRunTests"/>, then Next pressed on the success page: the second
/// level loads, starts and is reported.</summary>
public class NextLevelRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string NextLevel = "Level2";

    [SkippableFact]
    public void Next_on_the_success_page_loads_the_second_level()
    {
        var play = new FirstLevelPlay();
        using var game = runs.NewGame();
        string shot = game.PathOf("next.png");
        int press = play.WonBy;
        // Running 60 frames past the press gives the second level a second of game time to load
        // and start.
        var run = game.Run(play.Arguments(press + 60, shot, ScreenTaps.Next(press)));
        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine($"next at {press}\n{report}");

        Assert.Equal(NextLevel, report["scene"]);
        Assert.Equal("ReadyState", report["state"]);
        Assert.NotEqual("Succeeded", report["page"]);
        var analytics = File.ReadAllLines(Path.Combine(game.AppDataFolder, "Lariat", "analytics.jsonl"));
        int complete = Array.FindIndex(analytics, l => l.Contains("\"LevelComplete\""));
        int started = Array.FindIndex(analytics, l => l.Contains($"\"progression01\":\"{NextLevel}\",\"progression02\":\"LevelStart\""));
        // FindIndex gives -1 for a line that is missing, so this one condition covers both lines
        // being there and their order.
        Assert.True(complete >= 0 && started > complete, string.Join('\n', analytics));
    }
}
