using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The squad forming in the built game on a virtual X screen: the hero picks up the meat lying on level 1's
/// field, pays the barracks, and the villagers it makes walk to their rally markers and wait there.</summary>
public class SquadRunTests
{
    // Displays of this class's own, apart from the range the other run tests spread over.
    private const int FirstDisplay = 173;

    private readonly ITestOutputHelper _output;

    public SquadRunTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_meat_on_the_field_pays_the_barracks_and_its_three_villagers_wait_at_their_markers()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess { FirstDisplay = FirstDisplay };

        // East and north onto the meat pile, then west and north onto the barracks' pad, where the hero stays.
        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--seed", "7", "--frames", "1000", "--size", "360x640", "--report",
            "--hold", "D@10-70,W@70-130,A@130-260,W@260-300");

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        var report = RunReport.Parse(stdout);
        _output.WriteLine(report.ToString());
        Assert.Equal("ReadyState", report["state"]);
        Assert.Equal(1, report.Counts("buildings")[0]);
        Assert.Equal(0, report.Number("meat"));
        Assert.Equal([3, 0, 3], report.Counts("villagers"));
        Assert.Equal(3, report.Number("villagers_idle"));
    }
}
