/*
 * Exercises the enemy's answers to its attack animation: Attack_Doing deals the strikes and
 * Attack_End chooses what follows. A pass first strikes villagers through the ropes on the parts
 * named by its number, then spends the remaining strikes on the fighters from the head of
 * AttackEnemies. Villagers who run out of health leave the lists during the pass, which changes
 * who is struck next. Most tests call these methods directly and read the damage from lost health;
 * the last one goes through the animator's events. Since the number of strikes is drawn at random,
 * several tests repeat the call or try many seeds.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game.Tests.Enemies;

public class EnemyAttackTests
{
    /// <summary>
    /// More health than any test can take away: 200 passes at no more than two strikes of 59 on one
    /// villager cost 23,600. Nobody dies by accident, and health below this value means a strike
    /// landed.
    /// </summary>
    private const int Plenty = 1_000_000;

    /// <summary>
    /// Exactly 150 still belongs to the lower range, and 151 is the first whole value with a third
    /// strike.
    /// </summary>
    [Theory]
    [InlineData(150f, 1, 2)]
    [InlineData(150f, 2, 2)]
    [InlineData(150f, 3, 2)]
    [InlineData(151f, 1, 3)]
    [InlineData(151f, 2, 3)]
    [InlineData(151f, 3, 3)]
    public void An_attack_strikes_one_to_two_fighters_or_up_to_three_above_150_health(float maxHp, int seed, int most)
    {
        using var scene = new EnemyScene(seed);
        var enemy = scene.Enemy(Vector3.Zero, hp: maxHp).Enemy;
        scene.Tick();
        var fighters = Enumerable.Range(0, 5).Select(_ => scene.Fighter(enemy, Plenty)).ToArray();
        var counts = new HashSet<int>();

        for (int draw = 0; draw < 200; draw++)
        {
            // Health is copied before the pass so that damage can be read per fighter as a
            // difference.
            var before = fighters.Select(f => f.hp).ToArray();
            enemy.Attack_Doing(0);
            var struck = fighters.Select((f, i) => before[i] - f.hp).ToArray();
            counts.Add(struck.Count(d => d > 0));
            // The strikes go to the first fighters in order of arrival, each for 20 to 59.
            int n = struck.Count(d => d > 0);
            // As n counts all the fighters struck, a hit on each of the first n leaves none for
            // anyone behind them.
            Assert.All(struck.Take(n), d => Assert.InRange(d, 20, 59));
        }

        // Equality demands that each count from 1 to the maximum turned up and that no pass struck
        // nobody.
        Assert.Equal(Enumerable.Range(1, most), counts.Order());
    }

    /// <summary>
    /// For 11 the neck's rope is tried before the body's: a rope whose end exists stops the search
    /// there, and one whose end is gone has its villager struck and lets the search go on to the
    /// body. For 10 the neck is passed over, and 2, 0 and 1,000,000 reach no rope in these rows.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> RopeCases => new()
    {
        // n, neck rope listed, neck rope end gone, neck villager struck, body villager struck
        { 11, true, false, true, false },
        { 11, false, false, false, true },
        { 11, true, true, true, true },
        { 10, true, false, false, true },
        { 2, true, false, false, false },
        { 0, true, false, false, false },
        { 1_000_000, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(RopeCases))]
    public void The_ropes_of_the_named_parts_are_struck_neck_first_until_a_rope_end_that_still_exists(int n,
        bool neckListed, bool neckGone, bool neckStruck, bool bodyStruck)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var neckVillager = scene.Villager(new Vector3(0, 0, 8), Plenty);
        var bodyVillager = scene.Villager(new Vector3(0, 0, 9), Plenty);
        if (neckListed)
        {
            var rope = scene.Rope(enemy, neckVillager, BodyPosState.Neck);
            // Destroying the object leaves its entry in the enemy's list, so the pass comes across
            // a rope end that no longer exists.
            if (neckGone) EngineObject.Destroy(rope.GameObject);
        }
        scene.Rope(enemy, bodyVillager, BodyPosState.Body);
        scene.Tick();

        enemy.Attack_Doing(n);

        Assert.Equal(neckStruck, neckVillager.hp < Plenty);
        Assert.Equal(bodyStruck, bodyVillager.hp < Plenty);
        // The message is expected in the row where the neck's rope end is gone and in no other.
        Assert.Equal(neckGone, scene.Log.Contains("头部执行一次"));
    }

    [Fact]
    public void A_rope_hit_takes_one_strike_from_the_fight_so_one_drawn_strike_reaches_only_the_roped_villager()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero, hp: 100f).Enemy;
        scene.Tick();
        var roped = scene.Fighter(enemy, Plenty);
        var other = scene.Fighter(enemy, Plenty);
        scene.Rope(enemy, roped, BodyPosState.Neck);
        bool struckTwice = false;

        // At 100 health a pass draws one or two strikes. A draw of one is used up by the rope, for
        // 20 to 59; a draw of two leaves one for the fight, which hits the same villager as head
        // of the list, for 40 to 118 in total.
        for (int draw = 0; draw < 200; draw++)
        {
            int before = roped.hp;
            enemy.Attack_Doing(1);
            int lost = before - roped.hp;
            Assert.InRange(lost, 20, 2 * 59);
            // More than one strike can take: the rope's, then the fight's first strike at the head of the list.
            struckTwice |= lost > 59;
        }

        // The other fighter stands second in the list, and after the rope's share no pass has a
        // strike left that reaches it.
        Assert.Equal(Plenty, other.hp);
        Assert.True(struckTwice);
    }

    [Fact]
    public void A_fighter_killed_by_the_first_strike_leaves_at_once_so_the_second_strike_skips_to_the_third()
    {
        bool thirdStruck = false;
        // One seed may draw a single strike, which ends with the first fighter, so many seeds are
        // tried until some draw two.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var scene = new EnemyScene(seed);
            var enemy = scene.Enemy(Vector3.Zero, hp: 100f).Enemy;
            scene.Tick();
            // The weakest strike takes 20, so 10 health guarantees a death on the first one.
            var first = scene.Fighter(enemy, hp: 10);
            var second = scene.Fighter(enemy, Plenty);
            var third = scene.Fighter(enemy, Plenty);

            enemy.Attack_Doing(0);

            Assert.Equal(StateType.Death, first.ai!.CurStateType);
            // The first fighter is removed during the pass, which moves the second to index 0 and
            // the third to index 1. The second strike goes to index 1, so the second fighter keeps
            // full health.
            Assert.Equal(new[] { second, third }, enemy.AttackEnemies);
            Assert.Equal(Plenty, second.hp);
            thirdStruck |= third.hp < Plenty;
        }
        Assert.True(thirdStruck);
    }

    [Fact]
    public void A_rope_whose_villager_is_left_at_0_is_unbound_and_a_dead_one_absorbs_its_strike()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        var fighter = scene.Fighter(enemy, Plenty);
        var dead = scene.Villager(new Vector3(0, 0, 8), hp: 0);
        var alive = scene.Villager(new Vector3(0, 0, 9), hp: Plenty);
        // Bound before the living villager's rope, so the pass meets the dead one first.
        var deadRope = scene.Rope(enemy, dead, BodyPosState.Neck);
        var aliveRope = scene.Rope(enemy, alive, BodyPosState.Neck);
        fighter.hp = Plenty;

        enemy.Attack_Doing(1);

        Assert.Equal(0, dead.hp);
        Assert.Equal(new[] { aliveRope }, enemy.weaponRopesNeck);
        // The dead villager's rope end still exists, so the search stops there and the next rope
        // waits for a later pass.
        Assert.Equal(Plenty, alive.hp);
        Assert.DoesNotContain(deadRope, enemy.weaponRopesNeck!);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_rope_of_a_villager_destroyed_after_hanging_is_unbound_by_the_next_pass(bool ropeEndGone, bool nextStruck)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        var hanged = scene.Fighter(enemy, hp: 10);
        var next = scene.Villager(new Vector3(0, 0, 9), Plenty);
        var hangedRope = scene.Rope(enemy, hanged, BodyPosState.Neck);
        scene.Rope(enemy, next, BodyPosState.Neck);
        // Death is set off through the property, not the hp field, and the villager's object is
        // gone 4.1 s later, as the assertion below confirms.
        hanged.Hp = -1;
        if (ropeEndGone) EngineObject.Destroy(hangedRope.GameObject);
        scene.TickSeconds(4.1f);
        Assert.False(hanged.IsAlive());

        enemy.Attack_Doing(1);

        Assert.DoesNotContain(hangedRope, enemy.weaponRopesNeck!);
        // A hanged villager's rope uses up the pass while its end exists. With the end gone, the
        // same pass goes on to the next rope.
        Assert.Equal(nextStruck, next.hp < Plenty);
        // Handling a rope whose villager no longer exists must not leave an error in the log.
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_dying_enemy_strikes_nobody()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        var fighter = scene.Fighter(enemy, Plenty);
        var roped = scene.Villager(new Vector3(0, 0, 8), Plenty);
        scene.Rope(enemy, roped, BodyPosState.Neck);
        // Both targets are in place before the enemy dies, so neither rope nor fight lacks someone
        // to strike.
        enemy.Hp = 0f;

        enemy.Attack_Doing(1);

        Assert.Equal(Plenty, fighter.hp);
        Assert.Equal(Plenty, roped.hp);
    }

    [Theory]
    [InlineData(EnemyKind.Element, new[] { 0, 1 })]
    [InlineData(EnemyKind.BigCharacter, new[] { 0, 1, 2, 3 })]
    [InlineData(EnemyKind.BaWangLong, new[] { 0 })]
    public void The_end_of_an_attack_picks_the_next_animation_by_kind_and_lets_the_dead_go(EnemyKind kind, int[] indices)
    {
        using var scene = new EnemyScene();
        var rig = scene.Enemy(Vector3.Zero, kind: kind);
        scene.Tick();
        int snaps = 0;
        // Counts how often the event is raised; the total of 100 below means once per attack end,
        // for all three kinds.
        rig.Enemy.Event_DuanLie.Add(() => snaps++);
        var seen = new HashSet<int>();

        for (int i = 0; i < 100; i++)
        {
            rig.Enemy.Attack_End(0);
            seen.Add(rig.Ani.GetInteger("AttackIndex"));
        }

        // A hundred draws have to show every index listed for the kind and nothing outside the
        // list.
        Assert.Equal(indices, seen.Order());
        Assert.Equal(100, snaps);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_end_of_an_attack_stops_attacking_only_when_no_one_fights(bool fighters, bool stillAttacking)
    {
        using var scene = new EnemyScene();
        var rig = scene.Enemy(Vector3.Zero);
        scene.Tick();
        if (fighters) scene.Fighter(rig.Enemy);
        // Set by hand, so a cleared value afterwards can come only from the end of the attack.
        rig.Ani.SetBool("isAttack", true);

        rig.Enemy.Attack_End(0);

        Assert.Equal(stillAttacking, rig.Bool("isAttack"));
    }

    /// <summary>
    /// Overrides the four answers without calling the base, so the events are written down in order
    /// and no strike or death takes place.
    /// </summary>
    private sealed class RecordingEnemy : Enemy
    {
        public readonly List<string> Calls = new();
        public override void Attack_Start(int n) => Calls.Add($"start {n}");
        public override void Attack_Doing(int n) => Calls.Add($"doing {n}");
        public override void Attack_End(int n) => Calls.Add($"end {n}");
        public override void Death() => Calls.Add("death");
    }

    [Fact]
    public void The_models_animation_events_reach_the_kinds_own_answers()
    {
        using var scene = new EnemyScene();
        var rig = scene.Enemy(Vector3.Zero, add: go => go.AddComponent<RecordingEnemy>());
        var c = EnemyScene.EnemyController();
        // All four events lie before 0.5 s in a one-second clip that does not loop, so the run
        // below passes each of them once. The numbers must come through unchanged, and the event
        // without a number leads to Death.
        var clip = new AnimationClip("Attack", 1f)
            .AddEvent(0.1f, "OnAttackStart", 11)
            .AddEvent(0.2f, "OnAttack", 110)
            .AddEvent(0.3f, "OnAttackEnd", 3)
            .AddEvent(0.4f, "OnDeath");
        c.DefaultState = c.AddState("Attack", clip, loop: false);
        // Replaces the controller the rig was built with; the new default state plays the clip
        // without any parameter being set.
        rig.Ani.Controller = c;

        scene.TickSeconds(0.5f);

        Assert.Equal(new[] { "start 11", "doing 110", "end 3", "death" }, ((RecordingEnemy)rig.Enemy).Calls);
    }
}
