using System.Numerics;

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
}
