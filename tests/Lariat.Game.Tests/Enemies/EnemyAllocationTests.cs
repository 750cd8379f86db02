using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

/// <summary>An enemy's tick reuses its cached callbacks and the tween pool: nothing is allocated frame by frame.</summary>
[Collection(AllocationCollection.Name)]
public class EnemyAllocationTests
{
    [Theory]
    [InlineData(EnemyState.Idle)]
    [InlineData(EnemyState.ChasePlayer)]
    [InlineData(EnemyState.AttackVillager)]
    public void A_steady_state_allocates_nothing_once_warm(EnemyState steady)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        // The hero stands 500 away so that the chase is still going on when the measurement ends.
        if (steady == EnemyState.ChasePlayer) enemy.FindPlayer(scene.Hero(new Vector3(0, 0, 500)));
        if (steady == EnemyState.AttackVillager) scene.Fighter(enemy);
        scene.Tick(90); // past the longest facing tween, so the pool has all the slots it will need

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the enemy is still in the state the measurement was meant for.
        Assert.Equal(steady, enemy.state);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Villagers_and_the_hero_standing_in_the_attack_area_allocate_nothing_step_by_step()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var fighters = new[]
        {
            scene.Villager(new Vector3(0, 0, 1.5f), target: enemy.Transform),
            scene.Villager(new Vector3(1.5f, 0, 0), target: enemy.Transform),
            scene.Villager(new Vector3(-1.5f, 0, 0)), // sent elsewhere: tested on every step, never taken in
        };
        scene.Hero(new Vector3(0, 0, -1.5f));
        scene.Tick(90);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The third villager stands inside the area as well but is missing here, so its rejection
        // was part of the measured steps.
        Assert.Equal(new[] { fighters[0], fighters[1] }, enemy.AttackEnemies);
        Assert.True(enemy.IsInPlayer);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(EnemyKind.ShanYang)]
    [InlineData(EnemyKind.HuLi)]
    public void Patrol_legs_and_their_turns_allocate_nothing(EnemyKind kind)
    {
        using var scene = new EnemyScene();
        var rig = PatrolTests.Patroller(scene, kind, Vector3.Zero, yaw: 0f);
        scene.TickSeconds(17f); // two legs, so the tween pool has the slot a leg started in its forerunner's end takes

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.TickSeconds(40f); // four legs of the goat, eight of the fox
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, rig.Transform.TweenCount());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_first_walk_back_from_a_chase_allocates_nothing()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        // The chase warms up the pool, but no walk back has run yet, so its first start falls
        // inside the measurement.
        enemy.FindPlayer(scene.Hero(new Vector3(0, 0, 500)));
        scene.Tick(90);
        Assert.Equal(EnemyState.ChasePlayer, enemy.state);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Clearing the nearness by hand ends the chase without moving the hero, who is far outside
        // the area anyway.
        enemy.IsInPlayer = false;
        scene.Tick(30); // the chase ends, the walk back starts and runs
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(EnemyState.Idle, enemy.state);
        // The single tween is the walk back, still running, so both its start and its steps were
        // measured.
        Assert.Equal(1, enemy.Transform.TweenCount());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_goats_rams_and_a_roped_foxs_short_line_allocate_nothing()
    {
        using var scene = new EnemyScene();
        var goat = PatrolTests.Patroller(scene, EnemyKind.ShanYang, Vector3.Zero, yaw: 0f);
        goat.Enemy.hp = 10000f;
        var fox = PatrolTests.Patroller(scene, EnemyKind.HuLi, new Vector3(30, 0, 0), yaw: 0f);
        scene.Tick();
        var rammed = scene.Villager(new Vector3(6, 0, 0), hp: 100000, target: goat.Transform);
        rammed.CurAttackEnemy = goat.Enemy;
        foreach (var (enemy, villager) in new[] { (goat.Enemy, rammed), (fox.Enemy, scene.Villager(new Vector3(34, 0, 0))) })
        {
            var rope = new GameObject("RopeEnd").AddComponent<WeaponRope>();
            rope.villager = villager;
            rope.state = BodyPosState.Body;
            enemy.isBeAttackedRope(rope);
        }
        scene.TickSeconds(12f); // the dash and a few rams; a leg and a half of the fox's line

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.TickSeconds(20f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(EnemyState.AttackVillager, goat.Enemy.state);
        Assert.True(rammed.hp < 100000 - 20 * EnemyShanYang.RamDamage, $"rammed down to {rammed.hp} only");
        Assert.Equal(EnemyState.AttackVillager, fox.Enemy.state);
        Assert.Equal(0, allocated);
    }
}
