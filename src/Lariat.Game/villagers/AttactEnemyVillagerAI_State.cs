using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Fighting one enemy: the villager stops, turns to it and attacks (the animation's events throw the rope, then
/// weapons). When the enemy dies the villager takes its rope back and goes for the next enemy, or stands in
/// victory when none is left; a villager at exactly 0 health takes nothing back and waits for the body to go.
/// </summary>
public class AttactEnemyVillagerAI_State : VillagerAI_State
{
    private const float TurnTime = 0.2f;
    private const int FightingSubsteps = 4;

    private bool istakebackRope;
    private readonly Action changeState;
    private readonly Action startAttacking;
    private Enemy? subscribedTo;
    private TweenHandle turn;

    public AttactEnemyVillagerAI_State(Villager villager) : base(villager)
    {
        changeState = ChangeState;
        startAttacking = StartAttacking;
    }

    public override StateType Type => StateType.AttactEnemy;

    public override void Enter()
    {
        base.Enter();
        istakebackRope = false;
        villager.SetRopeSubsteps(FightingSubsteps);
        var agent = villager.Agent;
        if (agent is not null) agent.IsStopped = true;
        var enemy = villager.CurAttackEnemy;
        if (!enemy.IsAlive()) return;
        subscribedTo = enemy;
        enemy.deathEvent.Add(changeState);
        turn = villager.Transform.TweenLookAt(FlatToward(enemy), TurnTime).OnComplete(startAttacking);
    }

    public override void Update()
    {
        base.Update();
        var enemy = villager.CurAttackEnemy;
        if (!enemy.IsAlive())
        {
            villager.ai!.CurStateType = StateType.FindAttackEnemy;
            return;
        }
        villager.Transform.LookAt(FlatToward(enemy));
    }

    public override void Exit()
    {
        base.Exit();
        // The turn may still be running: its completion must not start an attack in whatever state comes next.
        turn.Kill();
        if (subscribedTo is not null) subscribedTo.deathEvent.Remove(changeState);
        subscribedTo = null;
        villager.SetAttacking(false);
        if (!istakebackRope) ChangeState();
    }

    /// <summary>The fought enemy is dead (or the state is left): take the rope back and move on, unless the
    /// villager is at 0 health.</summary>
    public void ChangeState()
    {
        if (villager.hp == 0) return;
        istakebackRope = true;
        villager.RecycleRope();
        var enemies = EnemyManager.instance;
        bool anyLeft = enemies.IsAlive() && enemies.Enemies.Count > 0;
        villager.ai!.CurStateType = anyLeft ? StateType.FindAttackEnemy : StateType.victory;
    }

    private void StartAttacking() => villager.SetAttacking(true);

    private Vector3 FlatToward(Enemy enemy)
    {
        var e = enemy.Transform.Position;
        return new Vector3(e.X, villager.Transform.Position.Y, e.Z);
    }
}
