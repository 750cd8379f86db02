using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Navigation;
using Lariat.Engine.Rope;

namespace Lariat.Game;

/// <summary>
/// A villager: walks by its navigation agent, steered by its AI state machine, and fights one enemy at a time, first
/// throwing its rope to bind a body part, then weapons at the body. It dies only below 0 health: against a goat its
/// rope snaps at once, against any other enemy it hangs on the rope until that enemy's attack animation ends. Its
/// three death bones drop once, whatever runs first. Set-up, the frame step and the end are in Villager.Life.cs,
/// dying in Villager.Death.cs, the rope in Villager.Rope.cs.
/// </summary>
public partial class Villager : Character
{
    private static readonly int s_isMove = Animator.StringToHash("isMove");
    private static readonly int s_isAttack = Animator.StringToHash("isAttack");
    private static readonly int s_isDeath = Animator.StringToHash("isDeath");
    private const float ArriveDistance = 0.01f;

    public VillagerAI_StateMachine? ai;
    public GameObject? lassoSolverRope;
    public Transform? LeftHandTra;
    public Transform? RightHandTra;
    public GameObject? leftWeapon;
    public Rope? lassoRope;
    public Vector3 startWeaponRopePos;
    public Vector3 startWeaponRopeRotate;
    private Transform? target;
    private NavMeshAgent? agent;
    public CallbackList Event_changeEnemy = new();
    private Enemy? curFindEnemy;
    public Enemy? CurAttackEnemy;
    public VillagerKind kind;
    protected bool isInstateBone;

    public int Hp
    {
        get => hp;
        set
        {
            hp = value;
            if (value >= 0) return;
            hp = 0;
            if (AiState != StateType.Death) GameSound.Play(SoundNames.VillagerDeath, Transform.Position);
            if (CurAttackEnemy is not null && CurAttackEnemy.kind == EnemyKind.ShanYang) RopeDuanLie();
            else BeAttack();
        }
    }

    public Transform? Target
    {
        get => target;
        set
        {
            if (value == target && value.IsAlive())
            {
                if (agent.IsAlive()) agent.SetDestination(value.Position);
                return;
            }
            target = value;
            if (!value.IsAlive() || !agent.IsAlive()) return;
            agent.IsStopped = false;
            agent.SetDestination(value.Position);
        }
    }

    /// <summary>True with no target (a destroyed one is none); otherwise true, stopping the agent, once the villager
    /// stands within a hundredth of a unit of the target on the ground plane.</summary>
    public bool IsArriveEndPoint
    {
        get
        {
            if (!target.IsAlive()) return true;
            if (VectorUtils.DistanceXZ(Transform.Position, target.Position) >= ArriveDistance) return false;
            if (agent.IsAlive()) agent.IsStopped = true;
            return true;
        }
    }

    public NavMeshAgent? Agent => agent;

    public Enemy? CurFindEnemy
    {
        get => curFindEnemy;
        set
        {
            curFindEnemy = value;
            if (Event_changeEnemy.Count > 0) Event_changeEnemy.Invoke();
        }
    }

    /// <summary>Copies the squad's target into <see cref="CurFindEnemy"/>; the squad registry calls it at every change.</summary>
    public void SetCurAttackGoal()
    {
        var squad = VillagersManager.instance;
        curFindEnemy = squad.IsAlive() ? squad.CurEnemyAttack : null;
        if (Event_changeEnemy.Count > 0) Event_changeEnemy.Invoke();
    }

    /// <summary>The war has begun: go for the squad's target, whatever the villager was doing.</summary>
    public void War() => SetAiState(StateType.FindAttackEnemy);

    /// <summary>Called by the enemy this villager has reached; only a villager looking for its enemy takes it on.</summary>
    public void StarFight(Enemy enemy)
    {
        if (AiState != StateType.FindAttackEnemy) return;
        CurAttackEnemy = enemy;
        SetAiState(StateType.AttactEnemy);
    }

    /// <summary>The level is won. A villager still on its way to an enemy has none left to reach (the last may have
    /// fallen while it walked, or in the same frame as the one it fought): it stops where it is, in victory with the
    /// fighters, instead of walking at a body that sinks away. The fighters get there by taking their ropes back.</summary>
    public void GameOverShow()
    {
        if (AiState != StateType.FindAttackEnemy) return;
        if (agent.IsAlive() && agent.Enabled) agent.IsStopped = true;
        SetAiState(StateType.victory);
    }

    private StateType AiState => ai?.CurStateType ?? StateType.Idle;

    private void SetAiState(StateType value)
    {
        if (ai is not null) ai.CurStateType = value;
    }

    /// <summary>Starts or stops the attack animation ("isAttack"), on every animator the villager drives.</summary>
    public virtual void SetAttacking(bool attacking)
    {
        if (ani.IsAlive()) ani.SetBool(s_isAttack, attacking);
    }

    internal void PlayDeath()
    {
        if (ani.IsAlive()) ani.SetTrigger(s_isDeath);
    }
}
