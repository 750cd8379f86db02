/*
 * Runs a single scenario through real components and leaves only three acts to the test: killing
 * the enemy, moving the hero to the building and ticking. The helpers prepare the drop templates,
 * a hero with stacks and a collect area, and a meat counter, all before the first frame. During
 * payment the test samples the stack and the building's count after each frame, then compares the
 * recorded times with the expected intervals.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.UI;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.Economy;

/// <summary>
/// One item's whole road, in a level's own parts: an enemy dies and throws out its drops, the hero's collect area
/// takes them onto the stacks, the hero walks into a building's paying volume and the meat flies in one by one.
/// </summary>
public class ItemRoadToBuildingTests
{
    /// <summary>
    /// Far outside the collect radius of 3 around the drops, so collecting and paying cannot
    /// overlap.
    /// </summary>
    private static readonly Vector3 BuildingAt = new(20f, 0f, 0f);

    /// <summary>
    /// Drops are made from these templates, and the collect area takes only objects on the item
    /// layer, so both the layer and the kind must be set before the enemy dies.
    /// </summary>
    private static void MakeItemTemplate(GameObject template, Item kind)
    {
        template.Layer = Layers.Item;
        template.AddComponent<Items>().item = kind;
    }

    /// <summary>
    /// The Player layer is what the paying volume's mask lets through, and the body is kinematic so
    /// that setting its position is all that moves it.
    /// </summary>
    private static Player Hero(Vector3 at)
    {
        var hero = new GameObject("Hero") { Layer = Layers.Player };
        hero.Transform.Position = at;
        hero.AddComponent<SphereCollider>().Radius = 0.5f;
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        var player = hero.AddComponent<Player>();
        player.Enabled = false; // it is walked by hand here
        player.MeatTra = EnemyScene.Child(hero, "MeatTra", new Vector3(0f, 1f, -0.4f)).Transform;
        player.BoneTra = EnemyScene.Child(hero, "BoneTra", new Vector3(0f, 1f, -0.4f)).Transform;
        player.offectY = 0.3f;
        player.time_backPack = 0.1f;
        var area = EnemyScene.Child(hero, "CollectArea", Vector3.Zero);
        var sphere = area.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        area.AddComponent<CollectArea>();
        return player;
    }

    /// <summary>
    /// Kept off until its text is assigned, so that the counter is never enabled without one.
    /// </summary>
    private static UIResourceCounter MeatCounter(out Text text)
    {
        var go = new GameObject("MeatUI");
        go.SetActive(false);
        var counter = go.AddComponent<UIResourceCounter>();
        text = go.AddComponent<Text>();
        counter.text = text;
        go.SetActive(true);
        return counter;
    }

    [Fact]
    public void Meat_from_a_dead_enemy_is_collected_paid_every_0_15_s_and_counted_by_the_building_0_2_s_later()
    {
        using var scene = new EnemyScene();
        var prefabs = DataManager.Prefabs!;
        MakeItemTemplate(prefabs.itemMeat!, Item.Meat);
        MakeItemTemplate(prefabs.itemBone!, Item.Bone);
        scene.Game.MeatUI = MeatCounter(out var meatText);
        var enemy = scene.Enemy(Vector3.Zero, dropMeat: 3).Enemy;
        var hero = Hero(new Vector3(0f, 0f, 1.5f));
        var site = BuildingSite.Make<CountedBuilding>(5, 2);
        site.Building.item = Item.Meat;
        site.Building.Transform.Position = BuildingAt;
        var volume = BuildingSite.Child(site.Building.GameObject, "PayVolume");
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f);
        volume.AddComponent<ColliderTriggerEventReceiver>().layerMask = 1 << Layers.Player;
        scene.Tick();

        enemy.Hp = 0f;
        enemy.Death();
        // Long enough for the drops to be thrown, touched and carried through the glide of 0.1 s;
        // the counter rises only when a glide ends.
        scene.TickSeconds(0.5f);
        Assert.Equal(3, hero.MeatTra!.ChildCount);
        Assert.Equal(3, hero.BoneTra!.ChildCount);
        Assert.Equal(3, scene.Game.MeatNumber);
        Assert.Equal("3", meatText.Content);
        Assert.Equal("5", site.LabelText);

        hero.Transform.Position = BuildingAt;
        // A copy, because the stack empties while it is being watched and the items are checked
        // again after they are destroyed. The last child leaves first, so with none gone the loop
        // watches meat[2], then meat[1], then meat[0].
        var meat = new List<Transform>(hero.MeatTra.Children);
        var left = new List<float>();
        var counted = new List<float>();
        var labels = new List<string?>();
        int remain = site.Building.BuildLogRemain;
        // Three payments need about 2 * 0.15 + 0.2 = 0.5 s; the rest of the time would reveal any
        // extra one.
        for (float t = 0f; t < 1.5f; t += EnemyScene.Dt)
        {
            scene.Tick();
            // Times are only as fine as one frame, hence the margin of 0.02 s in the ranges below.
            float now = (float)scene.Host.Time.TotalTime;
            while (left.Count < meat.Count && meat[meat.Count - 1 - left.Count].Parent != hero.MeatTra) left.Add(now);
            if (site.Building.BuildLogRemain < remain)
            {
                Assert.Equal(remain - 1, site.Building.BuildLogRemain); // one item per arrival
                remain = site.Building.BuildLogRemain;
                counted.Add(now);
                labels.Add(site.LabelText);
            }
        }

        Assert.Equal(3, left.Count);
        Assert.Equal(3, counted.Count);
        for (int i = 1; i < 3; i++) Assert.InRange(left[i] - left[i - 1], 0.15f - 0.02f, 0.15f + 0.02f);
        for (int i = 0; i < 3; i++) Assert.InRange(counted[i] - left[i], 0.2f - 0.02f, 0.2f + 0.02f);
        Assert.Equal(new[] { "4", "3", "2" }, labels);
        Assert.Equal(0, scene.Game.MeatNumber);
        Assert.Equal("0", meatText.Content);
        // The building asks for meat, so the bones stay on the hero.
        Assert.Equal(3, hero.BoneTra.ChildCount);
        Assert.All(meat, m => Assert.False(m.IsAlive()));
        Assert.Equal(0, site.Building.Completions);
        // Three of 5 is a share of 0.6, past the 1 / 2 that step 1 needs, yet with 2 still owed
        // the building is not complete.
        Assert.Equal("11", site.Shown());
    }
}
