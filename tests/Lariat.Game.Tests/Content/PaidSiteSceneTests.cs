/*
 * Boots level 1 and checks that its paid sites become working buildings, from the scene objects to
 * a full purchase by the hero. Expected values come from the shipped level data through PaidSites,
 * and the objects are reached through BuildActive, whose children are the sites in the same order.
 * The first two tests inspect the scene just after boot. The last one plays it: meat is dropped on
 * the hero, the joystick steers him to the pad, and the building's progress is recorded frame by
 * frame.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class PaidSiteSceneTests
{
    private const float Frame = 1 / 60f;

    private static EngineHost BootLevelOne()
    {
        var host = new EngineHost(seed: 1);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Frame);
        return host;
    }

    // The sites under the unlocker: the level-up building stands apart from them.
    private static List<BuildingData> PaidSites() =>
        ShippedLevels.Named(ShippedLevels.LevelOne).Buildings.Where(b => b.Site is not null && b.Site.Kind != SiteKind.LevelUpBuild).ToList();

    [Fact]
    public void The_unlocker_holds_the_paid_sites_in_file_order_and_opens_only_the_barracks_at_level_one()
    {
        using var host = BootLevelOne();
        var sites = PaidSites();
        var unlocker = BuildActive.instance!.Transform;

        // Order matters because the other checks pair child i with site i, and the first child is
        // taken to be the barracks.
        Assert.Equal(sites.Select(s => s.Name), Enumerable.Range(0, unlocker.ChildCount).Select(i => unlocker.GetChild(i).GameObject.Name));
        for (int i = 0; i < sites.Count; i++)
        {
            var child = unlocker.GetChild(i).GameObject;
            // Only the first site may be active; the others wait, present but inactive, until they
            // are opened.
            Assert.Equal(i == 0, child.ActiveSelf);
            var building = child.GetComponent<Building>()!;
            Assert.Equal(sites[i].Site!.Kind == SiteKind.ElementChaBuild, building is ElementChaBuild);
            Assert.Equal((sites[i].Site!.Item, sites[i].Site!.Price), (building.item, building.buildLogAmount));
        }
        Assert.True(unlocker.GetChild(0).GetComponent<CharacterBuilding>()!.Enabled);
    }

    [Fact]
    public void The_open_barracks_shows_its_first_step_its_price_and_where_to_pay()
    {
        using var host = BootLevelOne();
        var data = PaidSites()[0];
        var barracks = BuildActive.instance!.Transform.GetChild(0).GetComponent<CharacterBuilding>()!;
        var build = barracks.build!.Transform;

        Assert.False(barracks.main!.ActiveSelf);
        Assert.True(barracks.build.ActiveSelf);
        // The steps in order, then one more child that is no step: the last step is the second-to-last child.
        Assert.Equal(data.Site!.Steps, barracks.buildSteps.Count);
        Assert.Equal(data.Site.Steps + 1, build.ChildCount);
        for (int i = 0; i < barracks.buildSteps.Count; i++)
        {
            var step = barracks.buildSteps[i];
            Assert.Same(build.GetChild(i).GameObject, step);
            Assert.Equal(i == 0, step.ActiveSelf);
            Assert.Equal(i > 0, step.GetComponent<CharacterBuildTweenCon>() is not null);
            // Only the growing step may scale: a scale tween puts its object at its out value when it wakes.
            Assert.Equal(i > 0 && i == barracks.buildSteps.Count - 1, step.GetComponent<TweenScale>() is not null);
        }
        var grow = barracks.buildSteps[^1].GetComponent<TweenScale>()!;
        // The tween runs between zero and full size and starts in its out state, so the step is at
        // scale zero when it wakes.
        Assert.Equal((Vector3.One, Vector3.Zero, false), (grow.valueIn, grow.valueOut, grow.startState));

        var relay = barracks.GetComponentInChildren<ColliderTriggerEventReceiver>()!;
        // The layer mask is a set of bits, so this means the player's layer and no other:
        // villagers or enemies on other layers do not set off the pad.
        Assert.Equal(1 << Layers.Player, relay.layerMask);
        Assert.Same(barracks, relay.Build);
        var volume = relay.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        // In front of the door, on the hero's side of the footprint.
        Assert.True(volume.ComputeWorldShape().Center.Z < data.Position.Y - data.Size.Y / 2);

        var label = barracks.uiBuild!;
        Assert.Equal(data.Site.Price.ToString(), label.textAmount!.Content);
        Assert.Equal(ItemIcons.Meat, label.buildLog!.Sprite);
        // The label hangs on the building itself, not on the build object, which is hidden when
        // the building is finished.
        Assert.Same(label.GameObject.Transform.Parent, barracks.Transform);
        Assert.True(label.Transform.Position.Y > data.Height);
        Assert.InRange(barracks.itemFlyPos!.Transform.LocalPosition.Y, 1f, 1.5f);
        Assert.False(barracks.showBuildParticle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_walks_onto_the_pad_with_the_price_in_meat_and_the_barracks_is_built_step_by_step()
    {
        using var host = BootLevelOne();
        var gm = GameManager.instance!;
        var hero = gm.player!;
        var barracks = BuildActive.instance!.Transform.GetChild(0).GetComponent<CharacterBuilding>()!;
        int price = barracks.buildLogAmount;
        // Meat dropped straight into the hero's collect area.
        for (int i = 0; i < price; i++)
            LooseItems.Throw(DataManager.Prefabs!.itemMeat, ItemManager.instance!.MeatTra, hero.Transform.Position + new Vector3(0, 0.6f, 0), Vector3.Zero);
        // Waits at most 300 frames, or 5 s, and stops as soon as the meat is collected; the check
        // below then catches a shortfall.
        for (int i = 0; i < 300 && gm.MeatNumber < price; i++) host.Tick(Frame);
        Assert.Equal(price, gm.MeatNumber);

        var pad = barracks.GetComponentInChildren<ColliderTriggerEventReceiver>()!.Transform.Position;
        var counts = new List<int>();
        var shownAt = new int[barracks.buildSteps.Count];
        // Frame 0 is a real answer, so -1 marks a step not seen yet.
        Array.Fill(shownAt, -1);
        float grownFrom = -1f;
        // Gives up after 720 frames, or 12 s. Being built is not enough to stop: the finished
        // model must be in view as well.
        for (int f = 0; f < 60 * 12 && !(barracks.IsBuildOver && barracks.main!.ActiveSelf); f++)
        {
            var toPad = new Vector2(pad.X - hero.Transform.Position.X, pad.Z - hero.Transform.Position.Z);
            // Within 0.3 of the pad the stick is let go, so the hero stands still to pay. This
            // also avoids normalizing a zero vector, which gives NaN.
            gm.joystick!.Direction = toPad.Length() > 0.3f ? Vector2.Normalize(toPad) : Vector2.Zero;
            host.Tick(Frame);
            // Notes the amount only when it changes. The label is destroyed at the end, so it must
            // be checked before it is read.
            if (barracks.uiBuild.IsAlive() && (counts.Count == 0 || counts[^1] != barracks.uiBuild.Amount)) counts.Add(barracks.uiBuild.Amount);
            for (int i = 0; i < shownAt.Length; i++)
            {
                if (shownAt[i] >= 0 || !barracks.buildSteps[i].ActiveInHierarchy) continue;
                shownAt[i] = f;
                // The last step's scale is taken in the frame it first shows, before its tween has
                // had time to grow it.
                if (i == shownAt.Length - 1) grownFrom = barracks.buildSteps[i].Transform.LocalScale.X;
            }
        }

        // The label must count down one by one from the full price to 1; a skipped number fails,
        // and so does a 0 left on show.
        Assert.Equal(Enumerable.Range(1, price).Reverse(), counts);
        Assert.All(shownAt, f => Assert.True(f >= 0));
        // The comparison is strict, so two steps appearing in the same frame fail too.
        for (int i = 1; i < shownAt.Length; i++) Assert.True(shownAt[i] > shownAt[i - 1], $"step {i} came at frame {shownAt[i]}, step {i - 1} at {shownAt[i - 1]}");
        Assert.InRange(grownFrom, 0f, 0.3f);
        Assert.True(barracks.IsBuildOver);
        Assert.True(barracks.main!.ActiveSelf);
        Assert.False(barracks.build!.ActiveSelf);
        Assert.False(barracks.uiBuild.IsAlive());
        // The hero carried exactly the price, so nothing may be left over.
        Assert.Equal(0, gm.MeatNumber);
    }
}
