/*
 * Runs the shipped hero animator against a test enemy and records the start, throw and end events
 * of the attack clip. AtWar prepares the scene, War begins the fight, and the tests compare the
 * log with the weapons really thrown. A dead target may still set the attack going, but no throw
 * may follow.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Game.Tests.PlayerTests;

namespace Lariat.Game.Tests.Content;

// The shipped hero controller driven by the hero's own attack logic, which asks for the attack again every war frame.
public class HeroAttackAnimationTests
{
    private static readonly Vector3 Point = new(0, 0.5f, 0);

    private sealed class EventLog : Component
    {
        public List<string> Fired { get; } = new();

        public void OnAttackStart(int n) => Fired.Add("start");
        public void OnAttack(int n) => Fired.Add("throw");
        public void OnAttackEnd(int n) => Fired.Add("end");
    }

    /// <summary>
    /// The scene's own attack animation is left out so that the shipped controller drives the
    /// model. The caller owns the returned scene and must dispose of it.
    /// </summary>
    private static (HeroScene Scene, Enemy Enemy, EventLog Log) AtWar()
    {
        var scene = new HeroScene(attackAnimation: false);
        scene.Animator.Controller = CharacterAnimators.Hero();
        var log = scene.Model.GameObject.AddComponent<EventLog>();
        var enemy = scene.AddEnemy("Element", new Vector3(0, 0, 3), 100, Point);
        scene.Tick(3);
        return (scene, enemy, log);
    }

    [Fact]
    public void No_weapon_is_thrown_at_a_dead_target_still_in_reach()
    {
        var (scene, enemy, log) = AtWar();
        using var _ = scene;
        enemy.state = EnemyState.Death;
        scene.War();

        scene.Tick(180);

        Assert.DoesNotContain("throw", log.Fired);
        Assert.Contains("start", log.Fired);
        Assert.Empty(scene.Thrown());
    }

    [Fact]
    public void A_target_that_dies_mid_fight_gets_no_more_weapons_after_the_attack_under_way()
    {
        var (scene, enemy, log) = AtWar();
        using var _ = scene;
        scene.War();
        // Sixty frames outlast one 0.9 s attack, so at least one throw is in the log before the
        // target dies.
        scene.Tick(60);
        int throws = log.Fired.Count(e => e == "throw");
        Assert.True(throws >= 1);

        enemy.state = EnemyState.Death;
        scene.Tick(180);

        // One more throw is allowed, for an attack already running when the target died.
        Assert.InRange(log.Fired.Count(e => e == "throw"), throws, throws + 1);
    }

    [Fact]
    public void A_living_target_gets_a_start_throw_and_end_every_run_of_the_attack()
    {
        var (scene, _, log) = AtWar();
        using var __ = scene;
        scene.War();

        scene.Tick(180);

        // Three seconds of a 0.9 s attack: three whole runs at least, each with its three events in order.
        Assert.True(log.Fired.Count >= 9, string.Join(",", log.Fired));
        // The log may stop partway through a run, so events are matched by their place modulo 3:
        // index 4 must be a throw.
        for (int i = 0; i < log.Fired.Count; i++) Assert.Equal(new[] { "start", "throw", "end" }[i % 3], log.Fired[i]);
        Assert.True(scene.Thrown().Count >= 3);
    }
}
