/*
 * Covers a villager's part in a battle: heading for a target, turning to it, attacking, and what
 * it does when the enemy it fights dies. Fighting sets up the common start, a war under way with
 * the villager in AttactEnemy, and RopeInHand tells whether the rope has been taken back. The
 * villager's animation keeps running here, so its throws come by themselves as time is stepped.
 * Several checks follow Death() or a GameState change with no tick between, so those reactions
 * must happen inside the call.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rope;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.Villagers;

public class VillagerFightTests
{
    private static readonly Vector3 EnemyAt = new(0, 0, 6);

    // A villager waiting at its point, one enemy (or more) in the field, the war begun and the villager in the fight.
    private static (SquadScene Squad, Enemy Enemy, Villager Villager) Fighting(int enemies = 1, EnemyKind kind = EnemyKind.Element)
    {
        var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(EnemyAt, hp: 1000, kind: kind).Enemy;
        // Extra enemies stand farther off than the first: the second is at (8, 0, 10), about 21.5
        // from the villager's start against 16 for the first. Their 1000 hp keeps them standing
        // through the test.
        for (int i = 1; i < enemies; i++) squad.Scene.Enemy(EnemyAt + new Vector3(8 * i, 0, 4), hp: 1000);
        var villager = squad.Started(new Vector3(0, 0, -10));
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => villager.ai!.CurStateType == StateType.AttactEnemy));
        return (squad, enemy, villager);
    }

    /// <summary>
    /// All three must hold: the rope's end and its solver are both children of the right hand, and
    /// the rope itself is switched off.
    /// </summary>
    private static bool RopeInHand(Villager v) =>
        v.weapon!.Parent == v.RightHandTra && v.lassoSolverRope!.Transform.Parent == v.RightHandTra && !v.lassoRope!.Enabled;

    [Fact]
    public void A_villager_still_walking_to_its_point_goes_straight_for_the_target_when_the_war_starts()
    {
        using var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(EnemyAt).Enemy;
        var villager = squad.Started(new Vector3(0, 0, -12));
        // Five frames are enough to start walking but not to arrive, so the war finds the villager
        // in MoveRallyPoint.
        squad.Tick(5);
        Assert.Equal(StateType.MoveRallyPoint, villager.ai!.CurStateType);

        squad.Game.GameState = GameState.WarState;

        Assert.Equal(StateType.FindAttackEnemy, villager.ai.CurStateType);
        Assert.Same(enemy.Transform, villager.Target);
        Assert.False(villager.Agent!.IsStopped);
    }

    [Fact]
    public void Taken_into_the_fight_the_villager_stops_turns_to_the_enemy_and_then_attacks_with_its_rope_stepped()
    {
        var (squad, enemy, villager) = Fighting();
        using var _ = squad;

        Assert.Same(enemy, villager.CurAttackEnemy);
        Assert.Contains(villager, enemy.AttackEnemies);
        Assert.True(villager.Agent!.IsStopped);
        Assert.Equal(4, villager.lassoSolverRope!.GetComponent<RopeSolver>()!.Substeps);
        // The attack waits for the turn: the flag is still off on entering the state and on a
        // quarter of a second later.
        Assert.False(villager.ani!.GetBool("isAttack"));
        squad.TickSeconds(0.25f);
        Assert.True(villager.ani.GetBool("isAttack"));
        var toEnemy = Vector3.Normalize(EnemyAt - villager.Transform.Position);
        // The height is dropped so that only the heading counts; a dot product of 0.99 allows
        // about 8 degrees of error.
        Assert.InRange(Vector3.Dot(villager.Transform.Forward, new Vector3(toEnemy.X, 0, toEnemy.Z)), 0.99f, 1.01f);
    }

    [Fact]
    public void An_enemy_that_dies_before_the_turn_ends_leaves_the_villager_not_attacking()
    {
        using var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(EnemyAt, hp: 1000).Enemy;
        // With a second enemy in the field the villager has someone to look for; without one it
        // would end in victory.
        squad.Scene.Enemy(EnemyAt + new Vector3(10, 0, 0), hp: 1000);
        var villager = squad.Started(new Vector3(0, 0, -10));
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => villager.ai!.CurStateType == StateType.AttactEnemy));

        enemy.Death();
        // Longer than the 0.25 s in which the turn otherwise ends in an attack, so a turn that
        // still finished would show up as isAttack.
        squad.TickSeconds(0.3f);

        Assert.Equal(StateType.FindAttackEnemy, villager.ai!.CurStateType);
        Assert.False(villager.ani!.GetBool("isAttack"));
    }

    [Fact]
    public void When_the_fought_enemy_dies_the_villager_takes_its_rope_back_and_goes_for_the_next_one()
    {
        var (squad, enemy, villager) = Fighting(enemies: 2);
        using var _ = squad;
        var next = squad.Enemies.Enemies[1];
        squad.TickSeconds(1.5f); // the rope is out by now
        Assert.NotSame(villager.RightHandTra, villager.weapon!.Parent);

        enemy.Death();

        Assert.True(RopeInHand(villager));
        // The solver takes 4 substeps while the villager fights and none once the rope is back in
        // the hand.
        Assert.Equal(0, villager.lassoSolverRope!.GetComponent<RopeSolver>()!.Substeps);
        Assert.Equal(StateType.FindAttackEnemy, villager.ai!.CurStateType);
        Assert.Same(next, villager.CurFindEnemy);
        Assert.Same(next.Transform, villager.Target);
    }

    [Fact]
    public void When_the_last_enemy_dies_every_living_fighter_ends_in_victory_with_its_rope_in_its_hand()
    {
        using var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(EnemyAt, hp: 1000).Enemy;
        var villager = squad.Started(new Vector3(0, 0, -10));
        var second = squad.Started(new Vector3(2, 0, -10));
        squad.Game.GameState = GameState.WarState;
        // Both must be fighting in the same frame, since the one Death() has to move both of them
        // to victory.
        Assert.True(squad.TickUntil(() => villager.ai!.CurStateType == StateType.AttactEnemy && second.ai!.CurStateType == StateType.AttactEnemy));
        squad.TickSeconds(1.5f);

        enemy.Death();

        Assert.All(new[] { villager, second }, v =>
        {
            Assert.Equal(StateType.victory, v.ai!.CurStateType);
            Assert.True(RopeInHand(v));
        });
    }

    [Fact]
    public void A_villager_at_exactly_0_keeps_its_rope_out_until_the_body_is_gone_then_looks_on_without_taking_it_back()
    {
        var (squad, enemy, villager) = Fighting(enemies: 2);
        using var _ = squad;
        squad.TickSeconds(1.5f);
        // Zero is the edge case: unlike a living fighter, this villager does not react inside
        // Death(), and its state changes only once the enemy's object is gone.
        villager.Hp = 0;

        enemy.Hp = 0;
        enemy.Death();
        Assert.Equal(StateType.AttactEnemy, villager.ai!.CurStateType);
        Assert.False(RopeInHand(villager));

        Assert.True(squad.TickUntil(() => !enemy.IsAlive(), 3f));
        squad.Tick();

        Assert.Equal(StateType.FindAttackEnemy, villager.ai.CurStateType);
        Assert.False(RopeInHand(villager));
    }
}
