/*
 * Drives a goat enemy frame by frame in an EnemyScene and checks how it answers the villagers that
 * rope it: turn, dash, repeated rams, then back to patrol. Goat() sets up the scene, Fighter()
 * puts a villager in it and Rope() delivers the hit that starts the fight. From there the tests
 * only advance time and read health, state and position, with Watch() logging health changes where
 * the order or timing of blows matters. Villagers must be placed before they rope, and ropes given
 * in the order the rams are expected.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

public class GoatRamTests
{
    // A goat at the origin walking east (its patrol line runs along x), villagers to its north.
    private static (EnemyScene Scene, EnemyRig Goat) Goat(float hp = 1000f)
    {
        var scene = new EnemyScene();
        var goat = PatrolTests.Patroller(scene, EnemyKind.ShanYang, Vector3.Zero, yaw: 90f);
        goat.Enemy.hp = hp;
        // The first tick runs the enemy's set-up, which starts the patrol, so a rope thrown after
        // Goat() returns meets a goat already walking. Health is set before it.
        scene.Tick();
        // The caller owns the scene and has to dispose of it, which is why each test opens with
        // `using var _ = scene`.
        return (scene, goat);
    }

    // A villager fighting the goat, as the goat's attack area would have taken it in.
    private static Villager Fighter(EnemyScene scene, Enemy goat, Vector3 at, int hp = 100)
    {
        var v = scene.Villager(at, hp, goat.Transform);
        v.CurAttackEnemy = goat;
        return v;
    }

    /// <summary>
    /// Calls the goat's rope handler directly, so no throw or collision has to be simulated. Each
    /// call costs the goat 5 health (1000 is 990 after two) and enters the villager in the goat's
    /// list once more, even if it is already there.
    /// </summary>
    private static WeaponRope Rope(Enemy goat, Villager villager)
    {
        var rope = new GameObject("RopeEnd").AddComponent<WeaponRope>();
        rope.Transform.Position = goat.Transform.Position + new Vector3(0, 1, 0);
        rope.villager = villager;
        rope.state = BodyPosState.Body;
        rope.Damage = 5;
        goat.isBeAttackedRope(rope);
        return rope;
    }

    private static float Flat(Vector3 a, Vector3 b) => VectorUtils.DistanceXZ(a, b);

    // Ticks, writing down the scene time of every change of each villager's health, for `seconds` or until `until` holds.
    private static List<(float At, Villager Who, int Hp)> Watch(EnemyScene scene, float seconds, Villager[] villagers,
        Func<bool>? until = null)
    {
        // Times count from the call to Watch, not from the start of the scene: frame f is written
        // down as f * Dt. `until` is tested before each tick, so a condition that already holds
        // gives an empty list and runs no frame.
        var seen = new List<(float, Villager, int)>();
        var last = villagers.Select(v => v.hp).ToArray();
        int frames = (int)(seconds / EnemyScene.Dt);
        for (int f = 1; f <= frames && until?.Invoke() != true; f++)
        {
            scene.Tick();
            for (int k = 0; k < villagers.Length; k++)
            {
                // Only a change is logged, so a blow on a villager already at 0 health leaves no
                // entry and has to be proved some other way.
                if (villagers[k].hp == last[k]) continue;
                last[k] = villagers[k].hp;
                seen.Add((f * EnemyScene.Dt, villagers[k], last[k]));
            }
        }
        return seen;
    }

    [Fact]
    public void The_first_rope_stops_the_patrol_turns_the_goat_on_its_villager_and_dashes_it_to_two_short_of_it_at_5_a_second()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        var villager = Fighter(scene, goat.Enemy, new Vector3(0, 0, 8));
        var roped = goat.Transform.Position;

        Rope(goat.Enemy, villager);

        Assert.Same(villager, goat.Enemy.CurAttackVillager);
        // The state stays Idle all through the turn and the dash; AttackVillager comes only on
        // arrival. Idle therefore does not mean that the goat is patrolling.
        Assert.Equal(EnemyState.Idle, goat.Enemy.state);
        scene.TickSeconds(0.2f);
        Assert.True(Flat(roped, goat.Transform.Position) < 0.01f, "the goat turns where it stands");
        Assert.True(Vector3.Dot(goat.Transform.Forward, Vector3.Normalize(villager.Transform.Position - roped)) > 0.999f);

        // Six units of the eight at 5 a second: 1.2 s.
        scene.TickSeconds(1.1f);
        Assert.Equal(EnemyState.Idle, goat.Enemy.state);
        // 1.3 s after the rope, about 0.2 s has gone on the turn and 1.1 s on the dash: 5.5 of the
        // 6 units are covered and 2.5 are left to the villager. The last half unit takes 0.1 s,
        // inside the 0.15 s allowed next.
        Assert.InRange(Flat(goat.Transform.Position, villager.Transform.Position), 2.3f, 2.8f);
        Assert.True(scene.TickUntil(() => goat.Enemy.state == EnemyState.AttackVillager, seconds: 0.15f));
        Assert.InRange(Flat(goat.Transform.Position, villager.Transform.Position), 2f - 1e-3f, 2f + 1e-3f);
        Assert.Equal(0f, goat.Transform.Position.Y, 4);
        Assert.Equal(100, villager.hp);
    }

    [Fact]
    public void A_goat_rams_each_villager_that_roped_it_every_1_3_seconds_in_rope_order_then_clears_its_list_and_walks_back_to_its_line()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        var a = Fighter(scene, goat.Enemy, new Vector3(-2, 0, 6));
        var b = Fighter(scene, goat.Enemy, new Vector3(3, 0, 6), hp: 50);
        Rope(goat.Enemy, a);
        scene.Tick();
        Rope(goat.Enemy, b); // while the goat turns on A: bound and hurt, but A stays its villager
        Assert.Same(a, goat.Enemy.CurAttackVillager);
        Assert.Equal(990f, goat.Enemy.hp);

        var hits = Watch(scene, 16f, [a, b], until: () => goat.Enemy.CurAttackVillager is null);

        // A: 100, 70, 40, 10, dead; then B: 50, 20, dead. Each blow lands 1.3 s after the one before.
        Assert.Equal([(a, 70), (a, 40), (a, 10), (a, 0), (b, 20), (b, 0)], hits.Select(h => (h.Who, h.Hp)));
        // The gaps include the one from A's last blow to B's first, so changing villagers costs no
        // extra time. The 0.04 s either way leaves room for frame stepping.
        for (int k = 1; k < hits.Count; k++) Assert.InRange(hits[k].At - hits[k - 1].At, 1.3f - 0.04f, 1.3f + 0.04f);
        Assert.Empty(goat.Enemy.curAttackVillagers);
        Assert.Null(goat.Enemy.CurAttackVillager);
        // Watch stops on the very frame that cleared the villager; one more tick goes by before
        // the state and the animation flags are read.
        scene.Tick();
        Assert.Equal(EnemyState.Idle, goat.Enemy.state);
        Assert.False(goat.Bool("isAttack"));
        Assert.False(goat.Bool("isReadyAttack"));
        // Killed by a goat, each rope snapped at once: three bones apiece.
        Assert.Equal(6, scene.ItemAnchor.ChildCount);

        // Back to its post at the patrol's pace and on along its own line, east, as at the start.
        Assert.True(scene.TickUntil(() => Flat(goat.Transform.Position, Vector3.Zero) < 0.05f, seconds: 12f),
            $"not back at its post: {goat.Transform.Position}");
        // The patrol covers 10 units in 8 s, so 4 s from the post puts the goat 5 units east.
        scene.TickSeconds(4f);
        Assert.True(Flat(goat.Transform.Position, new Vector3(5, 0, 0)) < 0.1f, $"off its line: {goat.Transform.Position}");
        Assert.True(Vector3.Dot(goat.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void A_villager_listed_twice_is_rammed_again_at_its_second_entry_even_at_0_health()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        // 60 is exactly two blows of 30, which leaves the villager at 0 without dying. With 50,
        // the second blow would overshoot (20 - 30) and kill it at once.
        var v = Fighter(scene, goat.Enemy, new Vector3(0, 0, 6), hp: 60);
        Rope(goat.Enemy, v);
        Rope(goat.Enemy, v);

        var hits = Watch(scene, 6f, [v]);

        // 60, 30, 0 (standing, not dead); its second entry then takes the blow that kills it.
        Assert.Equal([30, 0], hits.Select(h => h.Hp));
        // The third blow changes no health and so is missing from `hits`; the Death state and the
        // three bones of the snapped rope show that it landed.
        Assert.Equal(StateType.Death, v.ai!.CurStateType);
        Assert.Equal(3, scene.ItemAnchor.ChildCount);
        Assert.Equal(EnemyState.Idle, goat.Enemy.state);
    }

    [Fact]
    public void Villagers_gone_before_their_turn_are_passed_over_and_one_gone_in_the_middle_of_a_ram_takes_no_blow()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        var first = Fighter(scene, goat.Enemy, new Vector3(0, 0, 6));
        var gone = Fighter(scene, goat.Enemy, new Vector3(2, 0, 6));
        var last = Fighter(scene, goat.Enemy, new Vector3(-2, 0, 6), hp: 20);
        foreach (var v in new[] { first, gone, last }) Rope(goat.Enemy, v);
        Assert.True(scene.TickUntil(() => goat.Enemy.state == EnemyState.AttackVillager));
        // Destroyed while still waiting in the list, whereas `first` below is destroyed as the
        // goat's current villager. The two cases meet the ram cycle at different points.
        EngineObject.Destroy(gone.GameObject);
        scene.TickSeconds(0.4f); // half way through the first back-up
        EngineObject.Destroy(first.GameObject);

        var hits = Watch(scene, 4f, [first, last]);

        // The ram under way at the first villager lands on no one; the goat then goes on to the last one.
        Assert.Equal([(last, 0)], hits.Select(h => (h.Who, h.Hp)));
        Assert.Equal(100, first.hp);
        Assert.Equal(EnemyState.Idle, goat.Enemy.state);
        // Three bones are one snapped rope, that of `last`: villagers that are destroyed, not
        // killed by a blow, drop none.
        Assert.Equal(3, scene.ItemAnchor.ChildCount);
    }

    [Fact]
    public void A_rope_caught_just_after_the_rammed_villager_went_leaves_the_ram_running_and_its_thrower_is_rammed_in_turn()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        var first = Fighter(scene, goat.Enemy, new Vector3(0, 0, 6));
        Rope(goat.Enemy, first);
        Assert.True(scene.TickUntil(() => goat.Enemy.state == EnemyState.AttackVillager));
        scene.TickSeconds(0.4f);
        EngineObject.Destroy(first.GameObject);
        // Lets the ram run a frame with its villager gone before the new rope arrives.
        scene.Tick();

        var late = Fighter(scene, goat.Enemy, new Vector3(4, 0, 4), hp: 20);
        Rope(goat.Enemy, late);

        // 20 health falls to a single blow. The 3 s hold the rest of the ram under way and a whole
        // 1.3 s cycle aimed at `late`.
        Assert.True(scene.TickUntil(() => late.hp == 0, seconds: 3f), $"the goat stands {goat.Enemy.state} with {late.hp} left");
        Assert.Equal(100, first.hp);
    }

    [Fact]
    public void A_rope_caught_while_the_last_victims_body_still_lies_there_sends_the_goat_at_its_thrower()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        var victim = Fighter(scene, goat.Enemy, new Vector3(0, 0, 5), hp: 10);
        Rope(goat.Enemy, victim);
        Assert.True(scene.TickUntil(() => victim.hp == 0 && goat.Enemy.state == EnemyState.Idle, seconds: 5f));
        Assert.True(victim.IsAlive(), "the body goes two seconds after the rope snaps");

        var next = Fighter(scene, goat.Enemy, new Vector3(6, 0, 0));
        Rope(goat.Enemy, next);

        // A second rope does not replace a villager the goat still holds, so this passes only if
        // the goat let go of the victim while its body was still in the scene.
        Assert.Same(next, goat.Enemy.CurAttackVillager);
        Assert.True(scene.TickUntil(() => next.hp < 100, seconds: 5f));
    }

    [Fact]
    public void A_goat_killed_in_the_middle_of_a_ram_strikes_no_more()
    {
        var (scene, goat) = Goat(hp: 100f);
        using var _ = scene;
        var v = Fighter(scene, goat.Enemy, new Vector3(0, 0, 5));
        Rope(goat.Enemy, v);
        Assert.True(scene.TickUntil(() => goat.Enemy.state == EnemyState.AttackVillager));
        scene.TickSeconds(0.4f);

        goat.Enemy.Hp = 0f;
        // Longer than two cycles of 1.3 s, so a ram loop that outlived the goat would have struck
        // by now.
        scene.TickSeconds(3f);

        Assert.Equal(100, v.hp);
        Assert.Equal(EnemyState.Death, goat.Enemy.state);
        // No tween is left on the body, neither the ram's nor the patrol's, so nothing goes on
        // moving it.
        Assert.Equal(0, goat.Transform.TweenCount());
    }

    [Fact]
    public void A_villager_standing_right_on_the_goat_is_rammed_along_the_goats_own_heading()
    {
        var (scene, goat) = Goat();
        using var _ = scene;
        // Uses the goat's present position, not the origin, because the set-up tick may already
        // have moved it. The offset between the two has to be zero for this case.
        var v = Fighter(scene, goat.Enemy, goat.Transform.Position);

        Rope(goat.Enemy, v);
        // Its turn, the dash two back from the villager (0.4 s), then a back-up of 0.8 s and the blow.
        scene.TickSeconds(1.5f);

        var p = goat.Transform.Position;
        // A zero offset has no direction, and normalizing it gives NaN, which would spread into
        // the goat's position. Comparisons with NaN are false, so finiteness is checked outright.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"the goat went to {p}");
        Assert.Equal(70, v.hp);
    }
}
