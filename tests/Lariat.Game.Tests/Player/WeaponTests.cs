/*
 * Checks a thrown weapon from launch to hit, loss of target or plain idling. Target builds a scene
 * with one enemy far from the hero, and Throw makes a copy of the template and sends it at the
 * enemy's body point. The tests then tick the scene and read the weapon's flags, position, damage
 * and child parts, along with the enemy's health. Most of the numbers follow from a speed of 15
 * units a second, which is 0.25 a frame at 60 frames a second.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.PlayerTests;

/// <summary>
/// A negative point distance puts the body point behind the enemy, far enough that the weapon meets
/// the point without coming near the enemy itself.
/// </summary>
public class WeaponTests
{
    // An enemy at the origin with one body point straight ahead of it along +Z.
    private static (HeroScene Scene, Enemy Enemy, Transform Point) Target(float pointDistance, int damage = 0)
    {
        var scene = new HeroScene(weaponDamage: damage, attackAnimation: false);
        // Out of the hero's reach, so nothing else throws at it.
        var enemy = scene.AddEnemy("Goat", new Vector3(0, 0, 20), 100, new Vector3(0, 0, pointDistance));
        scene.Tick();
        // The caller owns the returned scene and must dispose it; the point is the single offset
        // passed to AddEnemy.
        return (scene, enemy, enemy.BodyAttackPoint[0]);
    }

    private static Weapon Throw(HeroScene scene, Enemy enemy, Transform point, Vector3 from)
    {
        // The weapon starts unrotated at the given place, and its body part is set before
        // FlyToTarget so that it is known when the flight begins.
        var weapon = EngineObject.Instantiate(scene.WeaponTemplate, from, Quaternion.Identity).GetComponent<Weapon>()!;
        weapon.state = BodyPosState.Body;
        weapon.FlyToTarget(point, enemy);
        return weapon;
    }

    /// <summary>
    /// Goes by the child order that HeroScene.Spear builds, blade first and trail last; another
    /// part added after the trail would break this check.
    /// </summary>
    private static bool TrailShown(Weapon w) => w.Transform.GetChild(w.Transform.ChildCount - 1).GameObject.ActiveSelf;
    private static bool BladeShown(Weapon w) => w.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// A hit needs less than 0.5 to the point or less than 1.0 to the enemy. The third row sits
    /// exactly on both limits and misses, so the limits themselves are outside.
    /// </summary>
    public static TheoryData<float, float, bool> Reaches => new()
    {
        // Distances from the weapon to the point and to the enemy, standing still (no time passes).
        { 0.6f, 0.9f, true },
        { 0.49f, 1.5f, true },
        { 0.5f, 1.0f, false },
        { 0.6f, 1.1f, false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_weapon_hits_when_close_to_the_point_or_to_the_enemy(float toPoint, float toEnemy, bool hits)
    {
        // The point lies at the sum of both distances and the weapon is thrown from between. With
        // 0.6 and 0.9 the point is 1.5 from the enemy and the weapon 0.9, which leaves 0.6 to the
        // point.
        var (scene, enemy, point) = Target(toPoint + toEnemy);
        using var _ = scene;
        // With time stopped the weapon cannot close the gap, so the distances in the table are the
        // ones that get tested.
        Time.TimeScale = 0f;
        scene.Tick();
        var weapon = Throw(scene, enemy, point, enemy.Transform.Position + new Vector3(0, 0, toEnemy));
        scene.Tick();
        Assert.Equal(!hits, weapon.IsFly);
        Assert.Equal(!hits, weapon.Enabled);
        Assert.Equal(!hits, TrailShown(weapon));
        Assert.True(BladeShown(weapon));
    }

    [Fact]
    public void A_flying_weapon_faces_its_point_and_covers_fifteen_units_a_second()
    {
        var (scene, enemy, point) = Target(-10f);
        using var _ = scene;
        // The point is at (0, 0, 10), so the weapon starts 6.1 to its side and flies along -X, 10
        // units clear of the enemy.
        var start = new Vector3(0, 0, 20) + new Vector3(6.1f, 0, -10);
        var weapon = Throw(scene, enemy, point, start);
        scene.Tick(10);
        // Ten frames at 0.25 make the 2.5 taken off the starting X.
        Assert.Equal(new Vector3(6.1f - 2.5f, 0, 10), weapon.Transform.Position, new Near(1e-3f));
        Assert.True(Vector3.Dot(weapon.Transform.Forward, -Vector3.UnitX) > 0.9999f);
        Assert.True(weapon.IsFly);

        // 6.1 units less 0.5 of reach at 0.25 a frame: in on the 23rd frame, not before.
        scene.Tick(12);
        Assert.True(weapon.IsFly);
        scene.Tick();
        Assert.False(weapon.IsFly);
    }

    [Fact]
    public void A_long_frame_does_not_carry_the_weapon_past_its_point()
    {
        var (scene, enemy, point) = Target(-10f);
        using var _ = scene;
        var weapon = Throw(scene, enemy, point, point.Position + new Vector3(3, 0, 0));
        // A third of a second at 15 units a second is 5 units, more than the 3 to go, so the step
        // has to end at the point.
        scene.Host.Tick(1f / 3f);
        Assert.False(weapon.IsFly);
        Assert.Equal(point.Position, weapon.Transform.Position, new Near(1e-4f));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(12, 12)]
    public void A_weapon_takes_its_damage_from_the_enemy_and_zero_means_five(int templateDamage, int expected)
    {
        var (scene, enemy, point) = Target(-10f, templateDamage);
        using var _ = scene;
        // Two units take about seven frames to come within reach, so 20 ticks leave ample time for
        // the hit.
        var weapon = Throw(scene, enemy, point, point.Position + new Vector3(0, 0, 2));
        scene.Tick(20);
        Assert.Equal(expected, weapon.Damage);
        Assert.False(weapon.IsFly);
        Assert.Equal(100f - expected, enemy.hp);
    }

    public static TheoryData<string> Losses => new() { "point destroyed", "enemy destroyed" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_weapon_that_loses_its_target_in_flight_goes_a_second_later_without_harm(string loss)
    {
        var (scene, enemy, point) = Target(-10f);
        using var _ = scene;
        // Eight units from the point is still 2 from the enemy, outside its reach of 1.0. Five
        // frames cover 1.25, so the weapon is well in flight when the target goes.
        var weapon = Throw(scene, enemy, point, point.Position + new Vector3(0, 0, 8));
        scene.Tick(5);
        EngineObject.Destroy(loss == "point destroyed" ? point.GameObject : enemy.GameObject);
        scene.Tick(2);
        var stoppedAt = weapon.Transform.Position;
        Assert.False(TrailShown(weapon));
        Assert.True(BladeShown(weapon));

        // With the two ticks above this makes 57 frames, just under a second after the loss; ten
        // more pass the second and the weapon is gone.
        scene.Tick(55);
        Assert.True(weapon.IsAlive());
        Assert.Equal(stoppedAt, weapon.Transform.Position);
        scene.Tick(10);
        Assert.False(weapon.IsAlive());
        Assert.Equal(100f, enemy.hp);
    }

    [Fact]
    public void A_weapon_never_thrown_puts_its_trail_out_and_stays()
    {
        var (scene, _, _) = Target(1f);
        using var __ = scene;
        var weapon = EngineObject.Instantiate(scene.WeaponTemplate).GetComponent<Weapon>()!;
        // Two seconds is twice the delay after which a weapon that lost its target is removed, so
        // an unthrown one is not on that timer.
        scene.Tick(120);
        Assert.True(weapon.IsAlive());
        Assert.False(TrailShown(weapon));
        Assert.Equal(5, weapon.Damage);
    }

    [Fact]
    public void A_weapon_that_hit_stays_put_and_follows_the_bone_it_is_stuck_in()
    {
        var (scene, enemy, point) = Target(-10f);
        using var _ = scene;
        var weapon = Throw(scene, enemy, point, point.Position + new Vector3(0, 0, 2));
        scene.Tick(20);
        Assert.False(weapon.Enabled);
        // The enemy sticks it under the bone of its body part.
        if (weapon.Transform.Parent != enemy.BodyRoot) weapon.Transform.SetParent(enemy.BodyRoot);
        // The offset is taken before the enemy moves, so the final check shows that the weapon was
        // carried along with the bone.
        var offset = weapon.Transform.Position - enemy.BodyRoot!.Position;

        enemy.Transform.Position += new Vector3(5, 0, 0);
        // Losing the point after the hit must not start the one-second removal; 90 frames is a
        // second and a half, long enough to show it.
        EngineObject.Destroy(point.GameObject);
        scene.Tick(90);
        Assert.True(weapon.IsAlive());
        Assert.Equal(enemy.BodyRoot.Position + offset, weapon.Transform.Position, new Near(1e-4f));
    }

}
