using System.Globalization;
using System.Numerics;
using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The tutorial in the built game, headless, played by its guide alone: the hero walks from
/// marker to marker (the meat, the barracks pad, the rally yard, the war zone), waits where a marker asks it to, presses
/// the war button in the zone and stands there while its first squad wins against the two goats.</summary>
public class TutorialRunTests(ITestOutputHelper output)
{
    private const string Level = "Tutorial";
    // A paid item leaves the stack every 0.15 s and flies 0.2 s into the building.
    private const int FramesPerItem = 9;
    // The button fades and scales in over a third of a second once the hero is inside.
    private const int ButtonShowFrames = 40;
    // The squad's walk from its yard to the goats and the fight, with room to spare.
    private const int BattleFrames = 30 * 60;
    // The street's middle between the barracks' east wall and the house.
    private const float Street = 1.3f;

    [Fact]
    public void Walking_from_guide_marker_to_guide_marker_wins_the_tutorial()
    {
        var level = ShippedLevels.Named(Level);
        var barracks = level.Buildings.First(b => b.Site is not null);
        var guide = level.Guide;
        var walk = new KeyWalk(level, firstFrame: 10)
            .To(guide[0]).To(guide[1]).Wait(barracks.Site!.Price * FramesPerItem)
            // From the yard round the barracks' east side, up the street between it and the house, to the zone.
            .To(guide[2]).To(new Vector2(Street, guide[2].Y)).To(guide[3]).Wait(ButtonShowFrames);
        int warPress = walk.NextFrame, frames = warPress + BattleFrames;

        using var game = new GameProcess();
        var run = game.Run("--headless", "--scene", Level, "--no-title", "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--size", "360x640", "--report", "--hold", walk.Script, "--drag", ScreenTaps.WarButton(warPress));
        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine($"--hold {walk.Script}\nwar at {warPress}\n{report}");

        Assert.Equal(Level, report["scene"]);
        Assert.Equal("Succeeded", report["page"]);
        Assert.Equal(0, report.Counts("enemies")[0]);
        Assert.Equal(1, report.Counts("buildings")[0]);
        string analytics = File.ReadAllText(Path.Combine(game.AppDataFolder, "Lariat", "analytics.jsonl"));
        Assert.Contains($"\"status\":\"Complete\",\"progression01\":\"{Level}\",\"progression02\":\"LevelComplete\"", analytics);
    }
}
