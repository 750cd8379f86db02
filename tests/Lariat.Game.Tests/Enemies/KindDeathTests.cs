using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

public class KindDeathTests
{
    private static readonly Vector3 At = new(2, 0, 5);

    private sealed record Dying(EnemyRig Rig, Enemy Other, List<string> Heard);

    // A patrolling goat or fox brought to 0 health beside a second enemy, so its death does not end the level, with
    // its death animation's event still to come.
    private static Dying KillOne(EnemyScene scene, EnemyKind kind, int dropMeat)
    {
        var rig = PatrolTests.Patroller(scene, kind, At, yaw: 0f);
        rig.Enemy.DropMeat = dropMeat;
        var other = scene.Enemy(new Vector3(-9, 0, 9)).Enemy;
        scene.Tick();
        scene.TickSeconds(1f);
        var heard = new List<string>();
        rig.Enemy.deathEvent.Add(() => heard.Add(scene.Registry.Enemies.Contains(rig.Enemy) ? "registered" : "unregistered"));
        rig.Enemy.Hp = 0f;
        scene.Tick();
        return new Dying(rig, other, heard);
    }

    [Theory]
    [InlineData(EnemyKind.ShanYang)]
    [InlineData(EnemyKind.HuLi)]
    public void At_0_health_the_patrol_stops_the_death_animation_is_asked_for_and_the_fight_flag_drops_with_the_fox(EnemyKind kind)
    {
        using var scene = new EnemyScene();
        var rig = PatrolTests.Patroller(scene, kind, At, yaw: 0f);
        scene.Tick();
        scene.TickSeconds(1f);
        rig.Enemy.state = EnemyState.AttackVillager;
        rig.Ani.SetBool("isAttack", true);
        scene.Tick();

        rig.Enemy.Hp = 0f;
        scene.Tick();

        Assert.Equal(EnemyState.Death, rig.Enemy.state);
        Assert.True(rig.Trigger("isDeath"));
        Assert.Equal(0, rig.Transform.TweenCount());
        var stopped = rig.Transform.Position;
        scene.TickSeconds(1f);
        Assert.Equal(stopped, rig.Transform.Position);

        rig.Enemy.Death();
        // The goat goes back to walking as it leaves the fight; the fox lets go of the fight as it dies.
        Assert.False(rig.Bool("isAttack"));
    }

    // (kind, the body stays solid, the attack area still works, greatest sideways kick along z, the highest kick,
    // how high over the beast's feet a bone starts, how far over its bone a meat starts). The goat's drop starts over
    // the top of its still solid body, a unit box round its origin here.
    [Theory]
    [InlineData(EnemyKind.ShanYang, true, false, 3f, 6f, 0.55f, 0f)]
    [InlineData(EnemyKind.HuLi, false, true, 2f, 8f, 0f, 1f)]
    public void Each_kind_dies_its_own_way_and_throws_its_own_drop(EnemyKind kind, bool bodySolid, bool areaOn,
        float along, float up, float boneAbove, float meatAbove)
    {
        using var scene = new EnemyScene();
        var dying = KillOne(scene, kind, dropMeat: 40);
        var enemy = dying.Rig.Enemy;
        var at = enemy.Transform.Position;

        enemy.Death();

        Assert.Equal(new[] { dying.Other }, scene.Registry.Enemies);
        Assert.Equal(["unregistered"], dying.Heard);
        Assert.Equal(bodySolid, enemy.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(areaOn, dying.Rig.Area.Enabled);
        Assert.True(dying.Rig.Area.GetComponent<SphereCollider>()!.Enabled, "the area's own collider is left alone");

        var items = scene.ItemAnchor.Children.ToArray();
        Assert.Equal(80, items.Length);
        var kicks = new List<Vector3>();
        for (int i = 0; i < items.Length; i++)
        {
            Assert.StartsWith(i % 2 == 0 ? "Bone" : "Meat", items[i].GameObject.Name);
            var from = at + new Vector3(0, boneAbove + (i % 2 == 0 ? 0f : meatAbove), 0);
            Assert.True(Vector3.Distance(from, items[i].Position) < 1e-5f, $"item {i} starts at {items[i].Position}");
            kicks.Add(items[i].GetComponent<Rigidbody>()!.Velocity);
        }
        Assert.All(kicks, v =>
        {
            Assert.InRange(v.X, -2f, 2f);
            Assert.InRange(v.Y, 4f, up);
            Assert.InRange(v.Z, -along, along);
        });
        // Eighty draws reach well into the kind's own part of the range.
        Assert.Contains(kicks, v => MathF.Abs(v.Z) > along - 0.5f);
        Assert.Contains(kicks, v => v.Y > up - 0.5f);
    }

    [Theory]
    [InlineData(EnemyKind.ShanYang)]
    [InlineData(EnemyKind.HuLi)]
    public void The_body_sinks_three_units_in_two_seconds_tells_its_listeners_again_and_goes_a_tenth_of_a_second_later(EnemyKind kind)
    {
        using var scene = new EnemyScene();
        var dying = KillOne(scene, kind, dropMeat: 1);
        var enemy = dying.Rig.Enemy;
        float y = enemy.Transform.Position.Y;
        enemy.Death();

        scene.TickSeconds(1f);
        Assert.InRange(enemy.Transform.Position.Y, y - 3f + 1e-3f, y - 1e-3f);
        Assert.Single(dying.Heard);
        scene.TickSeconds(1f);
        Assert.Equal(y - 3f, enemy.Transform.Position.Y, 3);
        Assert.Equal(2, dying.Heard.Count);
        Assert.True(enemy.IsAlive());

        scene.TickSeconds(0.125f);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void A_dead_goats_attack_area_takes_in_no_villager_sent_at_it()
    {
        using var scene = new EnemyScene();
        var dying = KillOne(scene, EnemyKind.ShanYang, dropMeat: 1);
        var goat = dying.Rig.Enemy;
        var villager = scene.Villager(goat.Transform.Position + new Vector3(0, 0, 10), target: goat.Transform);
        goat.Death();
        scene.Tick();

        villager.Transform.Position = goat.Transform.Position + new Vector3(0, 0, 1.5f);
        scene.Tick(5);

        Assert.Empty(goat.AttackEnemies);
        Assert.Equal(StateType.FindAttackEnemy, villager.ai!.CurStateType);
    }
}
