using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>A battle in the built game on a virtual X screen: a scripted F5 starts the war, the hero walks north into
/// the first level's enemies and stands among them, and the run's closing report says what came of it.</summary>
public class BattleRunTests
{
    // Displays of this class's own, apart from the range the other run tests spread over.
    private const int FirstDisplay = 153;

    private const int EnemiesInLevel1 = 4;

    private readonly ITestOutputHelper _output;

    public BattleRunTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void F5_starts_the_war_and_the_hero_fights_the_enemies_it_walks_into()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess { FirstDisplay = FirstDisplay };
        string shot = Path.Combine(game.Scratch, "battle.png");

        // Eight seconds of walking bring the hero between the two nearest enemies; twelve more to fight there.
        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--frames", "1200", "--size", "360x640", "--report",
            "--screenshot", shot, "--hold", "F5@3-4,W@5-480");

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        var report = RunReport.Parse(stdout);
        _output.WriteLine(report.ToString());
        Assert.Equal("1200", report["frame"]);
        Assert.Equal("WarState", report["state"]);
        var enemies = report.Counts("enemies");
        int alive = enemies[0], present = enemies[1];
        Assert.True(present <= EnemiesInLevel1 && alive <= present, report["enemies"]);
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");

        // The fight itself, not just the war having started: a death, thrown weapons, and its drops.
        Assert.True(report.Number("registered") < EnemiesInLevel1, "no enemy has died");
        Assert.True(report.Number("weapons") > 0, "the hero threw nothing");
        int dropped = report.Number("loose_items") + report.Number("meat") + report.Number("bones");
        Assert.True(dropped > 0, "nothing was dropped");
    }
}
