using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rope;
using Random = Lariat.Engine.Random;

namespace Lariat.Game;

/// <summary>
/// A villager: walks by its navigation agent, steered by its AI state machine, and fights one enemy at a time.
/// It dies only below 0 health: against a goat its rope snaps at once, against any other enemy it hangs on the
/// rope until that enemy's attack animation ends. Its three death bones drop once, whatever runs first.
/// </summary>
public class Villager : Character
{
    private const int DeathBones = 3;
    private const float HangTime = 4f;
    private const float SnappedTime = 2f;

    public VillagerAI_StateMachine? ai;
    public Transform? LeftHandTra;
    public Transform? RightHandTra;
    public GameObject? leftWeapon;
    private Transform? target;
    private NavMeshAgent? agent;
    public CallbackList Event_changeEnemy = new();
    private Enemy? curFindEnemy;
    public Enemy? CurAttackEnemy;
    public VillagerKind kind;
    protected bool isInstateBone;

    // Subscribed to and removed from the enemy's snap list; one delegate, so removal finds it.
    private Action? ropeDuanLie;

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
                if (agent.IsAlive()) agent!.SetDestination(value!.Position);
                return;
            }
            target = value;
            if (!value.IsAlive() || !agent.IsAlive()) return;
            agent!.IsStopped = false;
            agent.SetDestination(value!.Position);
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

    private StateType AiState => ai?.CurStateType ?? StateType.Idle;

    private void SetAiState(StateType value)
    {
        if (ai is not null) ai.CurStateType = value;
    }

    private Action RopeDuanLieCallback => ropeDuanLie ??= RopeDuanLie;

    protected override void OnEnable() => agent = GetComponent<NavMeshAgent>();

    /// <summary>Called by the enemy this villager has reached; only a villager looking for its enemy takes it on.</summary>
    public void StarFight(Enemy enemy)
    {
        if (AiState != StateType.FindAttackEnemy) return;
        CurAttackEnemy = enemy;
        SetAiState(StateType.AttactEnemy);
    }

    /// <summary>Death against any enemy but a goat: the villager falls and hangs on its rope until it snaps.</summary>
    public virtual void BeAttack()
    {
        if (CurAttackEnemy is not null && CurAttackEnemy.state == EnemyState.Death) return;
        if (AiState == StateType.Death) return;

        if (GetComponent<Rigidbody>() is { } body) body.UseGravity = true;
        if (GetComponent<RopeRigidbody>() is { } ropeBody) ropeBody.Enabled = true;
        if (GetComponent<RopeCollider>() is { } ropeCollider) ropeCollider.Enabled = true;
        if (agent.IsAlive()) agent!.Enabled = false;

        SetAiState(StateType.Death);
        if (CurAttackEnemy is not null)
        {
            CurAttackEnemy.Event_DuanLie.Add(RopeDuanLieCallback);
            CurAttackEnemy.AttackEnemies.Remove(this);
        }
        Destroy(GameObject, HangTime);
    }

    /// <summary>The rope snaps: the bones drop, the villager goes in two seconds and stops listening for snaps.</summary>
    public virtual void RopeDuanLie()
    {
        DropDeathBones();
        Destroy(GameObject, SnappedTime);
        CurAttackEnemy?.Event_DuanLie.Remove(RopeDuanLieCallback);
        SetAiState(StateType.Death);
    }

    protected override void OnDestroy()
    {
        if (AiState != StateType.Death) return;
        CurAttackEnemy?.Event_DuanLie.Remove(RopeDuanLieCallback);
        DropDeathBones();
    }

    protected void DropDeathBones()
    {
        if (isInstateBone) return;
        var template = DataManager.Prefabs?.itemBone;
        var items = ItemManager.instance;
        var parent = items.IsAlive() ? items!.BoneTra : null;
        var at = Transform.Position;
        for (int i = 0; i < DeathBones; i++)
        {
            var velocity = new Vector3(Random.Range(-3f, 3f), Random.Range(4f, 6f), Random.Range(-4f, 4f));
            LooseItems.Throw(template, parent, at, velocity);
        }
        isInstateBone = true;
    }
}
