/*
 * Checks what follows once an enemy's health is gone: removal from the registry, the thrown items,
 * the sinking body and the level's victory. Most of the work starts with a direct call to Death(),
 * and the timed part then runs on scene frames. KillOne prepares the tests about a single body;
 * the victory test builds its own two enemies, because there the last death has to count.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Enemies;

public class EnemyDeathTests
{
    /// <summary>
    /// Deaths is a function rather than a number, so a test reads the running count of deathEvent
    /// calls at the moment it asks.
    /// </summary>
    private sealed record Dying(EnemyRig Rig, Enemy Other, Func<int> Deaths);

    // An enemy brought to 0 health beside a second one, so its death does not end the level.
    private static Dying KillOne(EnemyScene scene, Vector3 at, int dropMeat)
    {
        var rig = scene.Enemy(at, dropMeat: dropMeat);
        var other = scene.Enemy(new Vector3(9, 0, 9)).Enemy;
        // The enemies start with this frame. The listener and the zero health come after it, so
        // they act on an enemy that is already registered and has its start health recorded.
        scene.Tick();
        int deaths = 0;
        rig.Enemy.deathEvent.Add(() => deaths++);
        rig.Enemy.Hp = 0f;
        scene.Tick();
        return new Dying(rig, other, () => deaths);
    }

    /// <summary>
    /// A drop setting of 0 is read as 6 at the start, and each unit throws one bone and one meat,
    /// so 12 items are expected. Both kinds share one anchor here, which lets the children's order
    /// show the alternation: even index bone, odd index meat.
    /// </summary>
    [Fact]
    public void Death_leaves_the_registry_disables_the_body_and_throws_out_bone_then_meat_in_each_pair()
    {
        using var scene = new EnemyScene();
        var dying = KillOne(scene, new Vector3(2, 0, 5), dropMeat: 0);
        var enemy = dying.Rig.Enemy;

        enemy.Death();

        Assert.Equal(new[] { dying.Other }, scene.Registry.Enemies);
        Assert.False(enemy.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, dying.Deaths());
        var items = scene.ItemAnchor.Children.ToArray();
        Assert.Equal(12, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            Assert.StartsWith(i % 2 == 0 ? "Bone" : "Meat", item.GameObject.Name);
            // The templates are built with trigger colliders, so a solid collider here proves that
            // the drop switched it.
            Assert.False(item.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(new Vector3(2, 0, 5), item.Position);
            var v = item.GetComponent<Rigidbody>()!.Velocity;
            Assert.InRange(v.X, -2f, 2f);
            Assert.InRange(v.Y, 4f, 6f);
            Assert.InRange(v.Z, -2f, 2f);
        }
    }

    [Fact]
    public void The_body_sinks_three_units_in_two_seconds_then_tells_its_listeners_again_and_goes()
    {
        using var scene = new EnemyScene();
        var dying = KillOne(scene, new Vector3(0, 1, 0), dropMeat: 1);
        var enemy = dying.Rig.Enemy;
        enemy.Death();

        scene.TickSeconds(1f);
        // The body starts at height 1 and ends at -2. After half the time it must lie strictly
        // between the two, hence the small margins.
        Assert.InRange(enemy.Transform.Position.Y, -2f + 1e-3f, 1f - 1e-3f);
        Assert.Equal(1, dying.Deaths());

        // Frames last 1/64 s, so the waits come to 64 + 58 = 122 frames, about 1.91 s, with the
        // body still there, then 10 more, about 2.06 s, just past the end of the sinking.
        scene.TickSeconds(0.9f);
        Assert.True(enemy.IsAlive());
        scene.TickSeconds(0.15f);
        Assert.Equal(2, dying.Deaths());
        Assert.False(enemy.IsAlive());
    }

    public enum Anchors { ManagerGone, BoneAnchorGone, BothAnchorsGone }

    /// <summary>
    /// The number is how many items of each pair end up without a parent. With the drop set to 2,
    /// losing only the bone anchor leaves 2 bones at the root while the meat keeps its anchor; the
    /// other cases leave all 4 items there.
    /// </summary>
    [Theory]
    [InlineData(Anchors.ManagerGone, 2)]
    [InlineData(Anchors.BoneAnchorGone, 1)]
    [InlineData(Anchors.BothAnchorsGone, 2)]
    public void Drops_without_their_anchors_land_in_the_scene_and_the_body_still_sinks_and_goes(Anchors gone, int perPairAtRoot)
    {
        using var scene = new EnemyScene();
        var items = ItemManager.instance!;
        // Bones get an anchor of their own, so destroying it does not take the shared one away
        // from the meat.
        if (gone != Anchors.ManagerGone) items.BoneTra = new GameObject("BoneAnchor").Transform;
        var dying = KillOne(scene, new Vector3(2, 0, 5), dropMeat: 2);
        var enemy = dying.Rig.Enemy;
        switch (gone)
        {
            case Anchors.ManagerGone: EngineObject.Destroy(items.GameObject); break;
            case Anchors.BoneAnchorGone: EngineObject.Destroy(items.BoneTra!.GameObject); break;
            case Anchors.BothAnchorsGone:
                EngineObject.Destroy(items.BoneTra!.GameObject);
                EngineObject.Destroy(scene.ItemAnchor.GameObject);
                break;
        }
        scene.Tick();

        enemy.Death();

        // The bone anchor's own name also starts with "Bone", so it is excluded by its full name
        // to keep it out of the count.
        var atRoot = SceneManager.GetActiveScene().Roots.Where(r => r.Name.StartsWith("Bone") && r.Name != "BoneAnchor"
            || r.Name.StartsWith("Meat")).ToArray();
        Assert.Equal(2 * perPairAtRoot, atRoot.Length);
        Assert.All(atRoot, r => Assert.Equal(new Vector3(2, 0, 5), r.Transform.Position));
        scene.TickSeconds(2.1f);
        Assert.Equal(2, dying.Deaths());
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void The_last_death_wins_the_level()
    {
        using var scene = new EnemyScene();
        var first = scene.Enemy(Vector3.Zero).Enemy;
        var second = scene.Enemy(new Vector3(5, 0, 0)).Enemy;
        scene.Tick();
        int wins = 0;
        scene.Game.Event_GameOver.Add(() => wins++);

        first.Death();
        Assert.Equal(0, wins);
        second.Death();
        Assert.Equal(1, wins);
        second.Death(); // a second death event of the same enemy wins nothing more
        Assert.Equal(1, wins);
        // The sum still reads 2 after both deaths: it counts registrations, not survivors.
        Assert.Equal(2, scene.Registry.enemiesSum);
    }
}
