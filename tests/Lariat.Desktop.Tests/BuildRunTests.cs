using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Desktop.Tests.Support;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The building phase in the built game on a virtual X screen: scripted F6 drops ahead of the hero, a walk
/// through them and onto the pad of the level's first site, the meat paid in, and the run's closing report finds the
/// site complete. The walk is worked out from the level's file, so moving the site moves the walk.</summary>
public class BuildRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string Level = "Level1";

    // A paid item leaves the stack every 0.15 s and flies 0.2 s into the building.
    private const int FramesPerItem = 9;

    [SkippableFact]
    public void The_hero_collects_dropped_meat_and_pays_the_first_site_to_completion()
    {
        var level = ShippedLevels.Named(Level);
        var site = level.Buildings.First(b => b.Site is not null);
        Assert.Equal(Item.Meat, site.Site!.Item);
        int price = site.Site.Price;
        // One drop more than the price needs: where the items bounce is the seed's (and moves with anything that draws
        // from the game's generator), and a meat thrown off the walk must not leave the site one short.
        int drops = (price + ItemDrop.Pairs - 1) / ItemDrop.Pairs + 1;

        var walk = new KeyWalk(level, firstFrame: 20);
        for (int i = 0; i < drops; i++) walk.Press("F6", 5 + 3 * i, 5 + 3 * i);
        // Ahead through the drops to a unit past where they fell, a step east across their scatter, then onto the pad.
        var past = walk.At + walk.StartForward * (ItemDrop.Ahead + 1f);
        walk.To(past).To(past + new Vector2(1.5f, 0f)).To(site.PadCentre);
        int frames = walk.NextFrame + price * FramesPerItem + 90;

        using var game = runs.NewGame();
        string shot = game.PathOf("built.png");
        var report = game.Walk(level, walk, frames, shot);

        output.WriteLine($"--hold {walk.Script}\n{report}");
        Assert.Equal("ReadyState", report["state"]);
        // The level-up tower stands open beside the first site from the start.
        int open = 1 + level.Buildings.Count(b => b.Site?.Kind == SiteKind.LevelUpBuild);
        Assert.Equal([1, open, level.Buildings.Count(b => b.Site is not null)], report.Counts("buildings"));
        // The price went in and no more; what is left of the meat, and the bones, of another kind, stay on the back.
        Assert.InRange(report.Number("meat"), 0, drops * ItemDrop.Pairs - price);
        Assert.True(report.Number("bones") > 0, "no bone was collected");
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");
    }
}
