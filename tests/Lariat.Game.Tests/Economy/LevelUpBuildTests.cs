/*
 * Checks the building whose completion raises the game's level: where its price comes from, what a
 * completion resets and what the new level opens. Each test makes a BuildingSite, lets Tower add
 * the building and run one frame, then lowers the debt through Pay and reads the manager, label
 * and text. Tower has to come before Pay, because the starting price is in place only after its
 * frame.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Economy;

public class LevelUpBuildTests
{
    // A level-up building with its label and its level text as its last child, started.
    private static (Site<LevelUpBuild> Site, TextMesh Text) Tower(BuildingSite s)
    {
        // The 999 is a decoy: the tests find 10 after the tick, so the price can't be the one
        // passed here.
        var site = BuildingSite.Make<LevelUpBuild>(price: 999, steps: 3);
        var text = BuildingSite.Child(site.Building.GameObject, "LevelText").AddComponent<TextMesh>();
        s.Tick();
        return (site, text);
    }

    private static void Pay(Building b, int items)
    {
        // Every item goes through BuildLogRemain singly, so the completion runs inside this loop
        // at the item that brings the debt to zero. Items left over would count against the new,
        // doubled price.
        for (int i = 0; i < items; i++) b.BuildLogRemain -= 1;
    }

    [Fact]
    public void The_price_comes_from_the_carrier_and_what_is_owed_at_the_scene_change_is_the_next_scenes_full_price()
    {
        using var s = new BuildingSite();
        var (site, text) = Tower(s);
        var tower = site.Building;
        Assert.Equal(10, tower.buildLogAmount);
        Assert.Equal(10, site.Label!.Amount);
        Assert.Equal("1", text.Content);

        Pay(tower, 4);
        s.Manager.Event_ChangeScene.Invoke();
        // 10 owed less 4 paid leaves 6.
        Assert.Equal(6, DontDesDate.instance!.LevelUpRemain);

        // The next scene's tower: the carried price, from 0 %.
        var (next, _) = Tower(s);
        Assert.Equal(6, next.Building.buildLogAmount);
        Assert.Equal(0f, next.Building.BuildPercent);
        Pay(next.Building, 6);
        Assert.Equal(2, s.Manager.Level);
        // Doubling starts from the carried 6, not from the first tower's 10.
        Assert.Equal(12, next.Building.buildLogAmount);
        Assert.Equal(12, next.Building.BuildLogRemain);
    }

    [Fact]
    public void Each_completion_raises_the_level_doubles_the_price_and_starts_the_site_again_with_its_label()
    {
        using var s = new BuildingSite();
        var (site, text) = Tower(s);
        var tower = site.Building;
        int levelUps = 0;
        s.Manager.Event_LevelUp.Add(() => levelUps++);

        Pay(tower, 10);

        Assert.Equal(2, s.Manager.Level);
        Assert.Equal(1, levelUps);
        Assert.Equal("2", text.Content);
        Assert.Equal(20, tower.buildLogAmount);
        Assert.Equal(0f, tower.BuildPercent);
        Assert.True(site.Label.IsAlive());
        Assert.Equal(20, site.Label.Amount);
        Assert.False(site.Main.ActiveSelf);
        Assert.True(site.Build.ActiveSelf);
        // Only the first of the three steps shows, as at 0 %.
        Assert.Equal(new[] { true, false, false }, site.Steps.Select(st => st.ActiveSelf));

        Pay(tower, 20);
        Assert.Equal(3, s.Manager.Level);
        Assert.Equal(40, tower.BuildLogRemain);
    }

    [Fact]
    public void Completing_it_at_level_4_gives_level_5_its_cap_of_20_five_buildings_open_and_the_text_5()
    {
        using var s = new BuildingSite(level: 4);
        var active = new GameObject("BuildActive").AddComponent<BuildActive>();
        // Six sites, one more than level 5 opens, so the last one proves the limit.
        var children = Enumerable.Range(0, 6)
            .Select(_ => BuildingSite.Make<CharacterBuilding>(5, 2, active.Transform, label: false).Building.GameObject).ToList();
        var (site, text) = Tower(s);
        Assert.Equal("4", text.Content);

        Pay(site.Building, 10);

        Assert.Equal(5, s.Manager.Level);
        Assert.Equal(20, s.Manager.GroupChaNum);
        Assert.Equal(new[] { true, true, true, true, true, false }, children.Select(c => c.ActiveSelf));
        Assert.Equal("5", text.Content);
    }
}
