using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The building phase in the built game on a virtual X screen: two scripted F6 drops, the hero walks through
/// the items and onto the barracks' pad, pays its meat in, and the run's closing report finds the barracks complete.</summary>
public class BuildRunTests
{
    // Displays of this class's own, apart from the range the other run tests spread over.
    private const int FirstDisplay = 163;

    // Level 1 opens its first site, the barracks, of three; it costs 8 meat, two drops' worth.
    private const int SitesInLevel1 = 3;

    private readonly ITestOutputHelper _output;

    public BuildRunTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_hero_collects_dropped_meat_and_pays_the_first_barracks_to_completion()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess { FirstDisplay = FirstDisplay };
        string shot = Path.Combine(game.Scratch, "built.png");

        // North through the drops, east past the bones, then west onto the pad, where the hero stands until the end.
        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--frames", "420", "--size", "360x640", "--report",
            "--screenshot", shot, "--hold", "F6@5-5,F6@8-8,W@20-120,D@120-150,A@150-240");

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        var report = RunReport.Parse(stdout);
        _output.WriteLine(report.ToString());
        Assert.Equal("ReadyState", report["state"]);
        Assert.Equal([1, 1, SitesInLevel1], report.Counts("buildings"));
        // Every meat went in; the bones, of another kind, stay on the hero's back.
        Assert.Equal(0, report.Number("meat"));
        Assert.True(report.Number("bones") > 0, "no bone was collected");
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");
    }
}
