/*
 * Follows one hero attack from target choice to the weapon sticking in the enemy. Most tests
 * switch the attack animation off and call its events by hand in animation order: OnAttackStart
 * checks the target, OnAttack throws a copy of the weapon, and OnAttackEnd shows the held one
 * again. The last test lets the animation raise them itself. The isAttack flag on the animator
 * tells whether the attack is still on.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.PlayerTests;

public class HeroAttackTests
{
    /// <summary>
    /// Offsets passed to AddEnemy as the enemy's body points, which throws pick from.
    /// </summary>
    private static readonly Vector3[] ThreePoints = [new(0.4f, 0.5f, 0), new(-0.4f, 0.5f, 0), new(0, 1.2f, 0)];

    // A war in progress with one enemy in reach, chosen as the target; the animation's events are left to the test.
    private static (HeroScene Scene, Enemy Enemy) AtWar(params Vector3[] points)
    {
        var scene = new HeroScene(attackAnimation: false);
        var enemy = scene.AddEnemy("Goat", new Vector3(0, 0, 3), 100, points);
        scene.SettleThenWar();
        return (scene, enemy);
    }

    [Fact]
    public void The_throw_sends_a_copy_from_the_hand_at_one_body_point_and_hides_the_held_weapon_until_the_end()
    {
        var (scene, enemy) = AtWar(ThreePoints);
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // scene when the test ends.
        using var _ = scene;
        scene.AniCon.OnAttack(0);

        Assert.False(scene.HeldMesh.Enabled);
        var thrown = Assert.Single(scene.Thrown());
        Assert.Contains(thrown.TargetTra!, enemy.BodyAttackPoint);
        Assert.Same(enemy, thrown.ThisEnemy);
        Assert.True(thrown.IsFly);
        Assert.Equal(BodyPosState.Body, thrown.state);
        Assert.Equal(Vector3.One, thrown.Transform.LocalScale);
        // No frame has run since the throw, so the copy is still exactly at the hand.
        Assert.Equal(scene.Hero.RightHand!.Position, thrown.Transform.Position);
        var aim = Vector3.Normalize(thrown.TargetTra!.Position - thrown.Transform.Position);
        // A dot product above 0.9999 means the weapon points within about 0.8 degrees of its
        // target.
        Assert.True(Vector3.Dot(aim, thrown.Transform.Forward) > 0.9999f);

        scene.AniCon.OnAttackEnd(0);
        Assert.True(scene.HeldMesh.Enabled);
    }

    [Fact]
    public void Throws_spread_over_every_body_point()
    {
        var (scene, enemy) = AtWar(ThreePoints);
        using var _ = scene;
        var hits = new int[ThreePoints.Length];
        // If the three points are equally likely, 40 throws miss one of them less than once in a
        // million runs.
        for (int i = 0; i < 40; i++)
        {
            scene.Hero.Attack_Doing(0);
            foreach (var w in scene.Thrown())
            {
                if (!w.IsFly) continue;
                // A target that is not one of this enemy's points gives index -1 and fails the
                // test with an exception.
                hits[enemy.BodyAttackPoint.IndexOf(w.TargetTra!)]++;
                // Removing each copy once counted keeps it out of the next round's tally.
                EngineObject.Destroy(w.GameObject);
            }
            scene.Tick();
        }
        Assert.All(hits, h => Assert.True(h > 0));
    }

    [Fact]
    public void A_dead_target_calls_the_attack_off_until_the_next_war_frame_and_stays_listed()
    {
        var (scene, enemy) = AtWar(ThreePoints);
        using var _ = scene;
        enemy.state = EnemyState.Death;
        scene.AniCon.OnAttackStart(0);
        Assert.False(scene.Animator.GetBool("isAttack"));

        // The dead enemy is still in the list, so the next war frame picks it and raises the flag
        // again.
        scene.Tick();
        Assert.True(scene.Animator.GetBool("isAttack"));
        Assert.Equal(new[] { enemy }, scene.Hero.InAttackAreaEnemies);
    }

    [Fact]
    public void A_living_target_lets_the_attack_go_on()
    {
        var (scene, _) = AtWar(ThreePoints);
        using var __ = scene;
        scene.AniCon.OnAttackStart(0);
        Assert.True(scene.Animator.GetBool("isAttack"));
    }

    /// <summary>
    /// In the first case war begins, a target is chosen and then destroyed; in the second war never
    /// begins, so the enemy nearby is never picked.
    /// </summary>
    public static TheoryData<string> LostTargets => new() { "destroyed", "never chosen" };

    [Theory]
    [MemberData(nameof(LostTargets))]
    public void A_throw_without_a_target_drops_its_copy_and_carries_on(string how)
    {
        using var scene = new HeroScene(attackAnimation: false);
        var enemy = scene.AddEnemy("Goat", new Vector3(0, 0, 3), 100, ThreePoints);
        scene.Tick(3);
        if (how == "destroyed")
        {
            scene.War();
            scene.Tick();
            EngineObject.Destroy(enemy.GameObject);
            scene.Tick(2);
        }

        scene.AniCon.OnAttackStart(0);
        scene.AniCon.OnAttack(0);
        Assert.False(scene.Animator.GetBool("isAttack"));
        // The copy made by the throw is gone only after a frame has passed.
        scene.Tick();
        Assert.Empty(scene.Thrown());
        scene.AniCon.OnAttackEnd(0);
        Assert.True(scene.HeldMesh.Enabled);
    }

    [Fact]
    public void An_enemy_without_body_points_is_not_thrown_at()
    {
        // Called without arguments, AtWar passes an empty array, so the target is valid but has no
        // point to aim at.
        var (scene, _) = AtWar();
        using var __ = scene;
        scene.AniCon.OnAttack(0);
        Assert.Empty(scene.Thrown());
    }

    [Fact]
    public void The_attack_animation_throws_at_the_nearest_enemy_and_the_weapon_sticks_in_it()
    {
        using var scene = new HeroScene();
        var enemy = scene.AddEnemy("Goat", new Vector3(0, 0, 3), 100, ThreePoints);
        scene.Tick(3);
        scene.War();
        scene.Tick(60);

        var thrown = scene.Thrown();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, w => Assert.Same(enemy, w.ThisEnemy));
        // Later throws may still be in the air, so one weapon that has stopped and disabled itself
        // is enough.
        Assert.Contains(thrown, w => !w.IsFly && !w.Enabled);
        Assert.True(scene.HeldMesh.Enabled);
    }
}
