/*
 * Checks what a rope end settles when its scene first ticks: its thrower, looked up through its
 * parents unless already set, and its damage, where 0 is replaced by 5.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Enemies;

public class WeaponRopeTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 7)]
    public void A_rope_end_takes_its_thrower_from_its_parents_and_deals_5_when_left_at_0(int damage, int expected)
    {
        using var scene = new EnemyScene();
        var villager = scene.Villager(Vector3.Zero);
        var hand = EnemyScene.Child(villager.GameObject, "Hand", Vector3.Zero);
        var rope = EnemyScene.Child(hand, "RopeEnd", Vector3.Zero).AddComponent<WeaponRope>();
        rope.Damage = damage;

        scene.Tick();

        Assert.Equal(expected, rope.Damage);
        Assert.Same(villager, rope.villager);
    }

    [Fact]
    public void A_rope_end_given_its_thrower_keeps_it()
    {
        using var scene = new EnemyScene();
        var thrower = scene.Villager(new Vector3(5, 0, 0));
        // The rope hangs under a different villager than the assigned one, so a parent lookup that
        // overwrote the field would make the test fail.
        var rope = EnemyScene.Child(scene.Villager(Vector3.Zero).GameObject, "RopeEnd", Vector3.Zero).AddComponent<WeaponRope>();
        rope.villager = thrower;
        scene.Tick();
        Assert.Same(thrower, rope.villager);
    }
}
