using System.Globalization;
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
        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--frames", "1200", "--size", "360x640", "--report",
            "--screenshot", shot, "--hold", "F5@3-4,W@5-480");

        Assert.True(code == 0, $"exit {code}\n{stderr}\n{stdout}");
        var report = Report(stdout);
        _output.WriteLine(string.Join(' ', report.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal("1200", report["frame"]);
        Assert.Equal("WarState", report["state"]);
        var (alive, present) = Fraction(report["enemies"]);
        Assert.True(present <= EnemiesInLevel1 && alive <= present, report["enemies"]);
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");

        // The fight itself, not just the war having started: a death, thrown weapons, and its drops.
        Assert.True(Number(report, "registered") < EnemiesInLevel1, "no enemy has died");
        Assert.True(Number(report, "weapons") > 0, "the hero threw nothing");
        int dropped = Number(report, "loose_items") + Number(report, "meat") + Number(report, "bones");
        Assert.True(dropped > 0, "nothing was dropped");
    }

    // The one "report: key=value ..." line the game prints on quitting.
    private static Dictionary<string, string> Report(string stdout)
    {
        var line = stdout.Split('\n').Select(l => l.Trim()).SingleOrDefault(l => l.StartsWith("report: ", StringComparison.Ordinal));
        Assert.True(line is not null, "no report line in:\n" + stdout);
        return line!["report: ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv.Length > 1 ? kv[1] : "");
    }

    private static int Number(Dictionary<string, string> report, string key) =>
        int.Parse(report[key], NumberStyles.None, CultureInfo.InvariantCulture);

    private static (int Alive, int Present) Fraction(string text)
    {
        var parts = text.Split('/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
