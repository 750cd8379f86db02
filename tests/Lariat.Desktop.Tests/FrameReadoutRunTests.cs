using System.Globalization;
using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>Runs of the built game at the phone's portrait size, read through the closing report's frame figures: ten
/// seconds of the first level, and the bot playing the third into its battle. The frame rate depends on the machine, so
/// it is printed, not checked; the draw calls do not.</summary>
public class FrameReadoutRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const int MostDrawCalls = 100;

    [SkippableFact]
    public void Level_1_at_540x960_reports_its_frame_rate_and_stays_within_the_draw_calls()
    {
        using var game = runs.NewGame();

        var run = game.Run("--no-title", "--scene", "Level1", "--frames", "600", "--size", "540x960", "--report", "--hold", "W@30-200,D@200-300,A@300-450");

        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine(report.ToString());
        Assert.Equal("Level1", report["scene"]);
        AssertFrameFigures(report);
    }

    [SkippableFact]
    public void Level_3s_battle_at_540x960_stays_within_the_draw_calls()
    {
        using var game = runs.NewGame();

        // The bot builds the squad and calls the war by half a minute in; another half minute has every villager,
        // rider, rope and beast on the field at once.
        var run = game.Run("--no-title", "--scene", "Level3", "--autoplay", "--frames", "3000", "--size", "540x960", "--report");

        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine(report.ToString());
        Assert.Equal("Level3", report["scene"]);
        Assert.Contains(report["state"], new[] { "WarState", "VectoryState" });
        AssertFrameFigures(report);
    }

    private static void AssertFrameFigures(RunReport report)
    {
        float median = Rate(report["fps_median"]), low = Rate(report["fps_low"]);
        Assert.InRange(median, 0.1f, 1000f);
        Assert.InRange(low, 0.1f, median);
        Assert.True(Rate(report["frame_ms"]) > 0f, report["frame_ms"]);
        int draws = report.Number("draw_calls");
        // The ground, scenery, buildings, hero and enemies and the interface: a handful each, never one per object.
        Assert.InRange(draws, 5, MostDrawCalls);
        Assert.True(report.Number("triangles") > 1000, report["triangles"]);
    }

    private static float Rate(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
