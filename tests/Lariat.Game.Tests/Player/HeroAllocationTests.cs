/*
 * Measures managed memory allocated on the test thread while the hero fights, and expects zero
 * bytes. Each test builds its scene and ticks it to warm up, reads the thread's allocation
 * counter, runs the frames under test and reads it again. Setup and anything that allocates must
 * stay outside those two readings, and the final state is checked so that a zero cannot come from
 * frames in which nothing happened.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.PlayerTests;

/// <summary>The hero's frame step runs every frame of the war: once warm it must not feed the collector.</summary>
[Collection(AllocationCollection.Name)]
public class HeroAllocationTests
{
    [Fact]
    public void A_war_frame_with_enemies_in_reach_allocates_nothing()
    {
        using var scene = new HeroScene(attackAnimation: false);
        scene.AddEnemy("A", new Vector3(2, 0, 0), 100, new Vector3(0, 0.5f, 0));
        scene.AddEnemy("B", new Vector3(0, 1, 3), 100, new Vector3(0, 0.5f, 0));
        scene.AddEnemy("C", new Vector3(-2, 0, -2), 100, new Vector3(0, 0.5f, 0));
        scene.Tick(3);
        scene.War();
        scene.Stick.Direction = new Vector2(0.3f, 0.1f);
        // These frames let first-time costs of walking and attacking happen before the counter is
        // read.
        scene.Tick(30);
        Assert.Equal(3, scene.Hero.InAttackAreaEnemies.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the measured frames were attack frames and not idle ones.
        Assert.True(scene.Animator.GetBool("isAttack"));
    }

    [Fact]
    public void Weapons_in_flight_allocate_nothing()
    {
        using var scene = new HeroScene(attackAnimation: false);
        // At 40 units away the target stays out of reach for all 70 frames, so this covers flight
        // alone; the last assertion confirms that no weapon has landed.
        var enemy = scene.AddEnemy("Far", new Vector3(0, 0, 40), 100, new Vector3(0, 0.5f, 0));
        scene.Tick();
        var flying = new List<Weapon>();
        for (int i = 0; i < 4; i++)
        {
            var copy = EngineObject.Instantiate(scene.WeaponTemplate, new Vector3(i, 1, 0), Quaternion.Identity);
            var weapon = copy.GetComponent<Weapon>()!;
            weapon.FlyToTarget(enemy.BodyAttackPoint[0], enemy);
            flying.Add(weapon);
        }
        scene.Tick(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(flying, w => Assert.True(w.IsFly));
    }

    [Fact]
    public void Weapons_sticking_in_an_enemy_allocate_nothing_as_they_hit()
    {
        using var scene = new HeroScene(attackAnimation: false);
        var enemy = scene.AddEnemy("Target", new Vector3(0, 0, 40), 1000, new Vector3(0, 0.5f, 0));
        scene.Tick();
        var thrown = new List<Weapon>();
        for (int i = 0; i < 30; i++)
        {
            // Each a little further out than the last, so they arrive a frame or so apart.
            var copy = EngineObject.Instantiate(scene.WeaponTemplate, new Vector3(0, 0.5f, 38f - 0.25f * i), Quaternion.Identity);
            var weapon = copy.GetComponent<Weapon>()!;
            // Body is also the state a weapon has when the hero throws it.
            weapon.state = BodyPosState.Body;
            weapon.FlyToTarget(enemy.BodyAttackPoint[0], enemy);
            thrown.Add(weapon);
        }
        scene.Tick();
        // No weapon may land before the counter is read, or its hit would go unmeasured.
        Assert.All(thrown, w => Assert.True(w.IsFly));

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(60);
        // Taken before the assertions, whose own delegates and enumeration could add to the count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(thrown, w => Assert.Same(enemy.BodyRoot, w.Transform.Parent));
        // 30 hits of 5 take 150, leaving 850, so the enemy lives through every hit.
        Assert.Equal(1000f - 30 * 5, enemy.hp);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_dozen_enemies_coming_into_reach_allocate_nothing()
    {
        using var scene = new HeroScene(attackAnimation: false);
        // Two in reach from the start, so the area has met enemies before the pack comes in.
        scene.AddEnemy("Near", new Vector3(3, 0, 2.5f), 100, new Vector3(0, 0.5f, 0));
        scene.AddEnemy("Close", new Vector3(2, 0, -2.5f), 100, new Vector3(0, 0.5f, 0));
        // Integer division and remainder lay the ten out in rows of four: x runs from 6 to 6.9, z
        // is -0.6, 0 or 0.6, and the last row holds two.
        for (int i = 0; i < 10; i++)
            scene.AddEnemy("Pack" + i, new Vector3(6f + 0.3f * (i % 4), 0, 0.6f * (i / 4) - 0.6f), 100, new Vector3(0, 0.5f, 0));
        scene.Stick.Direction = new Vector2(1f, 0f);
        scene.Tick(3);
        Assert.Equal(2, scene.Hero.InAttackAreaEnemies.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(75); // about four units on: the pack is in reach and the first two still are
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The list of enemies in reach goes from 2 to 12 inside the measured frames, so storage
        // that had to grow would show up as allocated bytes.
        Assert.Equal(12, scene.Hero.InAttackAreaEnemies.Count);
        Assert.Equal(0, allocated);
    }
}
