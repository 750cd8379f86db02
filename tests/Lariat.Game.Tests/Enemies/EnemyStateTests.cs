/*
 * Drives the enemy's state machine frame by frame: Idle, AttackVillager, ChasePlayer and Death.
 * One frame picks the next state from the fighters and the hero's presence, and the following
 * frame runs the leaving and entering steps, which is why many tests tick twice. Leaving a chase
 * starts a walk home as a tween, and entering a fight stops tweens, so the order of the two
 * matters. Tests either let the enemy reach a state by itself or place it there with Settle.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

public class EnemyStateTests
{
    /// <summary>
    /// The frame run here lets the enemy start, so tests begin in Idle with the start pose
    /// recorded. The caller takes over the scene, which is why each test puts it in a using
    /// variable.
    /// </summary>
    private static (EnemyScene Scene, EnemyRig Rig) Started(EnemyKind kind = EnemyKind.Element, float yaw = 0f)
    {
        var scene = new EnemyScene();
        var rig = scene.Enemy(Vector3.Zero, kind: kind, yaw: yaw);
        scene.Tick();
        return (scene, rig);
    }

    /// <summary>Lets the enemy chase a hero far along +Z for one second.</summary>
    private static void ChaseForASecond(EnemyScene scene, EnemyRig rig, float heroY = 0f)
    {
        // The hero is reported by hand because it stands far beyond the attack area's radius of 3.
        // After a second at 3 units a second it is still about 27 units away, so the chase does
        // not run out of room.
        rig.Enemy.FindPlayer(scene.Hero(new Vector3(0, heroY, 30)));
        scene.Tick(); // Idle picks ChasePlayer
        scene.TickSeconds(1f);
    }

    /// <summary>
    /// Sets the last state along with the current one, so the next frame sees no change and runs no
    /// leaving or entering step.
    /// </summary>
    private static void Settle(Enemy enemy, EnemyState state)
    {
        enemy.state = state;
        enemy.lastState = state;
    }

    /// <summary>
    /// Fighters go before the hero in Idle and in a fight, but a running chase goes on despite them
    /// while the hero is near. ShanYang stays in Idle even with both present, and Death is never
    /// left.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Element, EnemyState.Idle, true, false, EnemyState.AttackVillager)]
    [InlineData(EnemyKind.Element, EnemyState.Idle, true, true, EnemyState.AttackVillager)]
    [InlineData(EnemyKind.Element, EnemyState.Idle, false, true, EnemyState.ChasePlayer)]
    [InlineData(EnemyKind.Element, EnemyState.Idle, false, false, EnemyState.Idle)]
    [InlineData(EnemyKind.ShanYang, EnemyState.Idle, true, true, EnemyState.Idle)]
    [InlineData(EnemyKind.Element, EnemyState.AttackVillager, true, false, EnemyState.AttackVillager)]
    [InlineData(EnemyKind.Element, EnemyState.AttackVillager, false, true, EnemyState.ChasePlayer)]
    [InlineData(EnemyKind.Element, EnemyState.AttackVillager, false, false, EnemyState.Idle)]
    [InlineData(EnemyKind.Element, EnemyState.ChasePlayer, true, true, EnemyState.ChasePlayer)]
    [InlineData(EnemyKind.Element, EnemyState.ChasePlayer, false, false, EnemyState.Idle)]
    [InlineData(EnemyKind.Element, EnemyState.Death, true, true, EnemyState.Death)]
    public void Each_state_picks_the_next_by_its_fighters_and_the_hero(EnemyKind kind, EnemyState from, bool fighters,
        bool heroNear, EnemyState expected)
    {
        var (scene, rig) = Started(kind);
        using var _ = scene;
        var enemy = rig.Enemy;
        var hero = scene.Hero(new Vector3(0, 0, 20));
        enemy.FindPlayer(hero);
        // Overrides what FindPlayer has just set, so the hero stays known while its nearness
        // follows the row.
        enemy.IsInPlayer = heroNear;
        if (fighters) scene.Fighter(enemy);
        // Comes last, so the frame starts from the state in the row whatever the setup calls above
        // did to it.
        Settle(enemy, from);

        scene.Tick();

        Assert.Equal(expected, enemy.state);
    }

    [Fact]
    public void Entering_the_fight_stops_every_tween_and_readies_the_attack_and_leaving_it_drops_both_flags()
    {
        var (scene, rig) = Started();
        using var _ = scene;
        var enemy = rig.Enemy;
        // The chase flag and a five-second tween are planted as leftovers, so that the entry into
        // the fight has something to clear.
        rig.Ani.SetBool("isChase", true);
        rig.Transform.TweenMove(new Vector3(10, 0, 0), 5f);
        var fighter = scene.Fighter(enemy);

        scene.Tick(); // Idle picks AttackVillager
        scene.Tick(); // the entry runs
        Assert.Equal(0, rig.Transform.TweenCount());
        Assert.False(rig.Bool("isChase"));
        Assert.True(rig.Bool("isReadyAttack"));

        // Set by hand, so that its fall below is the work of leaving the fight. With the only
        // fighter removed, the first of the two frames picks Idle and the second runs the leaving
        // step.
        rig.Ani.SetBool("isAttack", true);
        enemy.AttackEnemies.Remove(fighter);
        scene.Tick(2);
        Assert.Equal(EnemyState.Idle, enemy.state);
        Assert.False(rig.Bool("isReadyAttack"));
        Assert.False(rig.Bool("isAttack"));
    }

    [Fact]
    public void The_chase_turns_toward_the_hero_on_the_ground_and_runs_at_3_units_a_second()
    {
        var (scene, rig) = Started(yaw: 90f);
        using var _ = scene;
        var enemy = rig.Enemy;
        ChaseForASecond(scene, rig, heroY: 5f);
        // The enemy starts facing +X and the hero is along +Z, so the first second includes the
        // turn. The speed is measured over the second one, when the path is straight and 3 units
        // long.
        var turned = rig.Transform.Position;
        scene.TickSeconds(1f);

        Assert.Equal(EnemyState.ChasePlayer, enemy.state);
        Assert.True(rig.Bool("isChase"));
        var pos = rig.Transform.Position;
        Assert.Equal(0f, pos.Y, 4); // faces the hero's x and z at its own height
        Assert.Equal(3f, Vector3.Distance(turned, pos), 2);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }

    [Theory]
    [InlineData(EnemyKind.Element, true)]
    [InlineData(EnemyKind.BigCharacter, true)]
    [InlineData(EnemyKind.BaWangLong, true)]
    [InlineData(EnemyKind.HuLi, false)]
    [InlineData(EnemyKind.ShanYang, false)]
    public void Only_the_big_kinds_move_in_a_chase_but_every_kind_runs_its_animation(EnemyKind kind, bool moves)
    {
        var (scene, rig) = Started(kind);
        using var _ = scene;
        rig.Enemy.FindPlayer(scene.Hero(new Vector3(0, 0, 30)));
        // The chase is set directly, because Idle would not lead every kind into it: ShanYang
        // stays there even with a hero near.
        Settle(rig.Enemy, EnemyState.ChasePlayer);

        scene.TickSeconds(1f);

        Assert.Equal(moves, rig.Transform.Position != Vector3.Zero);
        Assert.True(rig.Bool("isChase"));
    }

    [Fact]
    public void A_hero_that_leaves_sends_the_enemy_back_at_2_units_a_second_to_stand_as_it_started()
    {
        var (scene, rig) = Started(yaw: 30f);
        using var _ = scene;
        var enemy = rig.Enemy;
        ChaseForASecond(scene, rig);
        var away = rig.Transform.Position;
        float distance = away.Length();
        // One second at 3 units a second, with some play for the frames around it.
        Assert.InRange(distance, 2.9f, 3.1f);

        enemy.IsInPlayer = false;
        scene.Tick(); // ChasePlayer picks Idle
        scene.Tick(); // leaving the chase: the walk back begins, facing the start
        Assert.Equal(EnemyState.Idle, enemy.state);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(-away)) > 0.999f);

        scene.TickSeconds(1f);
        // From about 3 units away, one second at 2 units a second leaves about 1.
        Assert.Equal(distance - 2f, rig.Transform.Position.Length(), 1);
        Assert.True(rig.Bool("isChase"));

        // The whole way takes distance / 2, about 1.5 s, of which one second has passed; the extra
        // 0.1 s covers rounding to frames. On arrival the chase flag falls and the starting yaw of
        // 30 returns.
        scene.TickSeconds(distance / 2f - 1f + 0.1f);
        Assert.True(rig.Transform.Position.Length() < 1e-4f);
        Assert.False(rig.Bool("isChase"));
        Assert.Equal(30f, rig.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_rope_hit_during_the_chase_stops_the_walk_back_it_starts()
    {
        var (scene, rig) = Started();
        using var _ = scene;
        var enemy = rig.Enemy;
        ChaseForASecond(scene, rig);

        scene.Fighter(enemy);
        enemy.state = EnemyState.AttackVillager; // as a rope's arrival sets it
        // This one frame both leaves the chase, which starts the walk home, and enters the fight,
        // which stops tweens. Leaving has to run first; in the other order the walk would carry on
        // during the fight.
        scene.Tick();
        var stoppedAt = rig.Transform.Position;
        scene.TickSeconds(1f);

        Assert.Equal(EnemyState.AttackVillager, enemy.state);
        Assert.Equal(0, rig.Transform.TweenCount());
        Assert.Equal(stoppedAt, rig.Transform.Position);
        Assert.True(rig.Bool("isReadyAttack"));
    }

    [Fact]
    public void Death_fires_its_trigger_drops_the_attack_and_from_a_chase_still_walks_back()
    {
        var (scene, rig) = Started();
        using var _ = scene;
        var enemy = rig.Enemy;
        ChaseForASecond(scene, rig);
        rig.Ani.SetBool("isAttack", true);

        enemy.Hp = 0f;
        scene.Tick();

        Assert.True(rig.Trigger("isDeath"));
        Assert.False(rig.Bool("isAttack"));
        // Unlike the entry into a fight, the entry into Death leaves the walk home running.
        Assert.True(rig.Transform.TweenCount() > 0);
        var before = rig.Transform.Position;
        // Ten frames are about 0.16 s, or some 0.3 units at walking speed, enough to see the body
        // come closer to its start.
        scene.Tick(10);
        Assert.True(rig.Transform.Position.Length() < before.Length());
        Assert.Equal(EnemyState.Death, enemy.state);
    }

    // A destroyed hero sends no leave reaction, so nothing else would ever tell the enemy it has gone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_destroyed_near_the_enemy_counts_as_gone_and_the_enemy_walks_home(bool fighting)
    {
        var (scene, rig) = Started(yaw: 30f);
        using var _ = scene;
        var enemy = rig.Enemy;
        // At distance 2 the hero is inside the attack area's radius of 3, so the area reports it
        // and no call to FindPlayer is needed.
        var hero = scene.Hero(new Vector3(0, 0, 2));
        var fighter = fighting ? scene.Fighter(enemy) : null;
        scene.Tick(3);
        Assert.True(enemy.IsInPlayer);
        Assert.Equal(fighting ? EnemyState.AttackVillager : EnemyState.ChasePlayer, enemy.state);

        EngineObject.Destroy(hero.GameObject);
        scene.Tick();
        // A remaining fighter would hold the enemy in AttackVillager, so it is taken out before
        // Idle can be expected.
        if (fighter is not null) enemy.AttackEnemies.Remove(fighter);
        // The chase lasted a few frames at most, well under a unit of way, so three seconds are
        // ample for the walk home.
        scene.TickSeconds(3f);

        Assert.False(enemy.IsInPlayer);
        Assert.Equal(EnemyState.Idle, enemy.state);
        Assert.True(rig.Transform.Position.Length() < 1e-4f);
        Assert.Equal(30f, rig.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// The setter of CurAttackVillager decides at once, without a frame: a living villager leaves
    /// the state alone, while a destroyed one or null sends the enemy to Idle, from a fight as well
    /// as from a chase.
    /// </summary>
    [Fact]
    public void A_rammed_villager_that_is_gone_or_unset_sends_the_enemy_to_idle()
    {
        var (scene, rig) = Started();
        using var _ = scene;
        var enemy = rig.Enemy;
        var villager = scene.Villager(new Vector3(5, 0, 0));
        Settle(enemy, EnemyState.AttackVillager);

        enemy.CurAttackVillager = villager;
        Assert.Equal(EnemyState.AttackVillager, enemy.state);
        EngineObject.Destroy(villager.GameObject);
        scene.Tick();
        // The frame above found no fighters and may already have led to Idle, so the fight is set
        // again; otherwise the check below would prove nothing about the setter.
        enemy.state = EnemyState.AttackVillager;
        enemy.CurAttackVillager = villager;
        Assert.Equal(EnemyState.Idle, enemy.state);

        enemy.state = EnemyState.ChasePlayer;
        enemy.CurAttackVillager = null;
        Assert.Equal(EnemyState.Idle, enemy.state);
    }
}
