using System.Globalization;
using Lariat.Content.Levels;
using Lariat.Desktop.Tests.Support;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The first level played from the screen alone, in the built game on a virtual X screen: Play pressed on the
/// title page, the meat collected and paid into the barracks, the squad waited for, a walk into the war zone and the
/// war button pressed where it shows. Every place comes from the level's file and every tap from the interface's
/// layout, so moving the site, the zone or the button moves the script.</summary>
public class WarRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string Level = "Level1";
    private const int PlayFrame = 20;

    // A paid item leaves the stack every 0.15 s and flies 0.2 s into the building.
    private const int FramesPerItem = 9;

    // A barracks makes its first villager at once and one more every 2.5 s; the squad of the first level is three.
    private const int SquadFrames = 2 * 150 + 30;

    // The button fades in over 0.25 s and scales in over 0.35 s once the hero is inside.
    private const int ButtonShowFrames = 40;

    [SkippableFact]
    public void From_the_title_the_hero_builds_a_squad_walks_into_the_war_zone_and_the_war_button_starts_the_battle()
    {
        var level = ShippedLevels.Named(Level);
        var barracks = level.Buildings.First(b => b.Site is { Kind: SiteKind.CharacterBuilding });
        var meat = level.Items.First(p => p.Kind == Item.Meat);
        var zone = level.WarZone ?? throw new InvalidOperationException($"{Level} has no war zone.");
        int price = barracks.Site!.Price;
        Assert.True(meat.Count >= price, "the level's meat does not pay its barracks");

        var walk = new KeyWalk(level, firstFrame: PlayFrame + 20).To(meat.Position).To(barracks.PadCentre)
            .Wait(price * FramesPerItem + SquadFrames).To(zone.Position).Wait(ButtonShowFrames);
        int press = walk.NextFrame;
        int frames = press + 60;

        using var game = runs.NewGame();
        string shot = game.PathOf("war.png");
        var run = game.Run("--scene", level.Name, "--seed", "7", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--size", "360x640", "--report", "--screenshot", shot, "--hold", walk.Script,
            "--drag", ScreenTaps.Play(PlayFrame) + ";" + ScreenTaps.WarButton(press));
        run.AssertSucceeded();
        var report = run.Report;

        output.WriteLine($"--hold {walk.Script}\n{report}");
        Assert.Equal(1, report.Counts("buildings")[0]);
        Assert.Equal(3, report.Counts("villagers")[0]);
        Assert.Equal("WarState", report["state"]);
        Assert.Equal("0", report["paused"]);
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");
    }
}
