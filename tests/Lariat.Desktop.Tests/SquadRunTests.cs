using Lariat.Desktop.Tests.Support;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The squad forming in the built game on a virtual X screen: the hero walks onto the meat lying on the
/// level's field and then onto its barracks' pad, pays it, and the villagers it makes walk to their rally markers and
/// wait there. The walk is worked out from the level's file.</summary>
public class SquadRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string Level = "Level1";

    [SkippableFact]
    public void The_meat_on_the_field_pays_the_barracks_and_its_villagers_wait_at_their_markers()
    {
        var level = ShippedLevels.Named(Level);
        var barracks = level.Buildings.First(b => b.Site is { Kind: Lariat.Content.Levels.SiteKind.CharacterBuilding });
        var meat = level.Items.First(p => p.Kind == Item.Meat);
        Assert.True(meat.Count >= barracks.Site!.Price, "the level's meat does not pay its barracks");
        var walk = new KeyWalk(level, firstFrame: 10).To(meat.Position).To(barracks.PadCentre);
        // Paid at 9 frames an item, then a villager at once and one every 2.5 s up to the cap of 3, each with a walk.
        int frames = walk.NextFrame + barracks.Site.Price * 9 + 2 * 150 + 360;

        using var game = runs.NewGame();
        var report = game.Walk(level, walk, frames, game.PathOf("squad.png"));

        output.WriteLine($"--hold {walk.Script}\n{report}");
        Assert.Equal("ReadyState", report["state"]);
        Assert.Equal(1, report.Counts("buildings")[0]);
        Assert.Equal([3, 0, 3], report.Counts("villagers"));
        Assert.Equal(3, report.Number("villagers_idle"));
    }
}
