/*
 * Checks the Hp setter and the weapon hit that goes through it: the health bar made on first
 * damage, the floor at 0 with the change to the Death state, and the bone a weapon sticks to. The
 * tests run one frame before they touch Hp, because the enemy records its start health then and
 * the bar shows a share of it. The effects are read straight after the assignment, without another
 * frame.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Enemies;

public class EnemyHealthTests
{
    /// <summary>
    /// Inactive objects are searched too, so a bar that has been hidden is still found.
    /// </summary>
    private static UIHealthBarHUD? BarOf(EnemyScene scene) =>
        scene.HealthBars.GetComponentInChildren<UIHealthBarHUD>(includeInactive: true);

    [Fact]
    public void The_first_damage_makes_the_bar_over_the_model_and_already_shows_the_share_of_the_start_health()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero, hp: 200f).Enemy;
        scene.Tick();
        enemy.Hp = 250f;
        Assert.Null(BarOf(scene)); // healing never makes the bar

        enemy.Hp = 150f;

        var bar = BarOf(scene)!;
        Assert.True(bar.IsShowed);
        Assert.Equal(0.75f, bar.Value, 5);
        // The model is a box of 2 × 3 × 1: the bar floats at 0.9 of its height and is 80 canvas units per unit wide.
        Assert.Equal(160f, bar.Width, 3);
        var anchor = bar.GetComponent<UISceneAnchor>()!;
        Assert.Same(enemy.Transform, anchor.target);
        Assert.Equal(2.7f, anchor.sceneOffset.Y, 4);

        // The second hit must reuse the bar: 50 of 200 gives 0.25 on the same object, and the area
        // still holds a single bar.
        enemy.Hp = 50f;
        Assert.Single(scene.HealthBars.GetComponentsInChildren<UIHealthBarHUD>(includeInactive: true));
        Assert.Equal(0.25f, bar.Value, 5);
    }

    /// <summary>
    /// A killing first hit still makes the bar, but leaves it hidden and empty. The case of -30
    /// shows that the stored health is cut off at 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    public void Health_at_0_or_below_kills_and_stays_0_under_later_damage(float value)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero, hp: 100f).Enemy;
        scene.Tick();

        enemy.Hp = value;
        Assert.Equal(EnemyState.Death, enemy.state);
        Assert.Equal(0f, enemy.Hp);
        var bar = BarOf(scene)!;
        Assert.False(bar.IsShowed);
        Assert.Equal(0f, bar.Value);

        // This reads 0 and writes -10, as a late hit on a dead enemy would.
        enemy.Hp = enemy.Hp - 10f;
        Assert.Equal(0f, enemy.Hp);
    }

    [Fact]
    public void Without_a_health_bar_area_damage_still_counts()
    {
        using var scene = new EnemyScene();
        UIGame.instance!.areaHealthBar = null;
        var enemy = scene.Enemy(Vector3.Zero, hp: 100f).Enemy;
        scene.Tick();
        // Two steps cover both uses of the missing bar: the first damage, which would make it, and
        // the death, which would hide it.
        enemy.Hp = 40f;
        enemy.Hp = 0f;
        Assert.Equal(EnemyState.Death, enemy.state);
    }

    /// <summary>
    /// The last row is a value outside the six parts: the weapon still takes its 12 health but gets
    /// no parent.
    /// </summary>
    [Theory]
    [InlineData(BodyPosState.Neck, "Neck")]
    [InlineData(BodyPosState.Body, "Body")]
    [InlineData(BodyPosState.LeftHand, "LeftHand")]
    [InlineData(BodyPosState.RightHand, "RightHand")]
    [InlineData(BodyPosState.LeftFoot, "LeftFoot")]
    [InlineData(BodyPosState.RightFoot, "RightFoot")]
    [InlineData((BodyPosState)5, null)]
    public void A_weapon_that_arrives_hurts_and_sticks_in_the_bone_of_its_part(BodyPosState part, string? bone)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(new Vector3(3, 0, 0), hp: 100f).Enemy;
        scene.Tick();
        var weapon = new GameObject("Spear").AddComponent<Weapon>();
        weapon.Damage = 12;
        weapon.state = part;
        weapon.Transform.Position = new Vector3(3.2f, 1.4f, 0.1f);

        enemy.isBeAttacked(weapon);

        Assert.Equal(88f, enemy.Hp);
        Assert.Equal(bone, weapon.Transform.Parent?.GameObject.Name);
        // Hanging the weapon on a bone must not move it in the world; the tolerance allows for
        // rounding in the change of parent.
        Assert.True(Vector3.Distance(new Vector3(3.2f, 1.4f, 0.1f), weapon.Transform.Position) < 1e-4f);
    }
}
