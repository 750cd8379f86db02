using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.PlayerTests;

/// <summary>The hero's frame step runs every frame of the war: once warm it must not feed the collector.</summary>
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
        scene.Tick(30);
        Assert.Equal(3, scene.Hero.InAttackAreaEnemies.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scene.Animator.GetBool("isAttack"));
    }

    [Fact]
    public void Weapons_in_flight_allocate_nothing()
    {
        using var scene = new HeroScene(attackAnimation: false);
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
}
