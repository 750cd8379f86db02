using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

/// <summary>The first level of the build teaches one thing at a time: the meat, the barracks pad, the rally yard
/// where the villagers gather, the war zone, and a fight against two goats the first squad can hardly lose.</summary>
public class TutorialTests
{
    private const float Frame = 1 / 60f;

    private static LevelData Tutorial => ShippedLevels.Named(ShippedLevels.Tutorial);

    [Fact]
    public void The_tutorial_opens_the_build_and_the_guide_leads_to_the_meat_the_pad_the_rally_area_and_the_war_zone()
    {
        var level = Tutorial;
        Assert.Same(level, ShippedLevels.Build[0]);
        var barracks = Assert.Single(level.Buildings, b => b.Site is not null);
        var meat = Assert.Single(level.Items);

        var stops = new[] { meat.Position, barracks.PadCentre, level.Rally!.Center, level.WarZone!.Position };

        Assert.Equal(stops.Length, level.Guide.Count);
        for (int i = 0; i < stops.Length; i++)
            Assert.True(Vector2.Distance(stops[i], level.Guide[i]) < Guide.ReachDistance / 2, $"marker {i} stands at {level.Guide[i]}, not at {stops[i]}");
        // Each marker is reached on its own: one closer than the reach to the next would be passed in the same walk.
        for (int i = 1; i < stops.Length; i++)
            Assert.True(Vector2.Distance(level.Guide[i - 1], level.Guide[i]) > 2 * Guide.ReachDistance);
    }

    [Fact]
    public void The_field_pays_for_the_barracks_alone_and_two_weak_goats_are_the_whole_fight()
    {
        var level = Tutorial;
        var site = Assert.Single(level.Buildings, b => b.Site is not null).Site!;

        Assert.Equal(SiteKind.CharacterBuilding, site.Kind);
        Assert.Equal(Item.Meat, site.Item);
        Assert.Equal(site.Price, Assert.Single(level.Items).Count);
        Assert.Null(level.ElementPoint);
        Assert.Equal(2, level.Enemies.Count);
        // The first squad of three fells each goat with one lasso and one hatchet apiece.
        Assert.All(level.Enemies, e => Assert.Equal(EnemyKind.ShanYang, e.Kind));
        Assert.All(level.Enemies, e => Assert.InRange(e.Hp, 1, 3 * (VillagerTemplate.RopeDamage + HatchetTemplate.Damage)));
    }

    [Fact]
    public void In_the_scene_the_guide_moves_on_as_the_hero_reaches_each_marker_and_goes_after_the_last()
    {
        using var host = new EngineHost(seed: 2);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.Tutorial));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Frame);
        var guide = SceneManager.GetActiveScene().Find("Guide")!.GetComponent<Guide>()!;
        var hero = GameManager.instance!.player!.Transform;

        foreach (var marker in Tutorial.Guide)
        {
            var shown = guide.Current!.Position;
            Assert.Equal(marker, new Vector2(shown.X, shown.Z));
            hero.Position = new Vector3(marker.X, 0, marker.Y);
            for (int i = 0; i < 3; i++) host.Tick(Frame);
        }

        Assert.False(guide.IsAlive());
    }
}
