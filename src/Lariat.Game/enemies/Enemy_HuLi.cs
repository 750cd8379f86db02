using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The fox. It patrols a line of 20 units centred on where it stands, 5 s a leg; at its first rope it turns its
/// back on the villager and keeps to a shorter, slower line of 5 units each way that way until it dies, and it never
/// hurts anyone. Its death switches off its own body and drops each pair's meat a unit over its bone.
/// </summary>
public class Enemy_HuLi : Enemy
{
    public const float PatrolDistance = 10f;
    public const int PatrolLegSeconds = 5;
    public const float RopedPatrolDistance = 5f;
    public const int RopedPatrolLegSeconds = 5;

    public const float TurnAwayTime = 0.5f;

    private static readonly DropSpread s_drop = DropSpread.Standard with { MaxUp = 8f, MeatAbove = 1f };

    // The point the first rope's answer turns the fox to face, until its turn has been made.
    private Vector3 awayPoint;
    private bool turnAwayPending;
    private readonly Action onTurnedAway;

    public Enemy_HuLi() => onTurnedAway = OnTurnedAway;

    protected override void Start()
    {
        base.Start();
        PatrolMove(PatrolDistance, PatrolLegSeconds);
    }

    protected override void Update()
    {
        if (state == lastState) return;
        lastState = state;
        switch (state)
        {
            case EnemyState.Death:
                Transform.PauseTweens();
                if (ani.IsAlive()) ani.SetTrigger(s_isDeath);
                break;
            case EnemyState.Idle:
                PatrolMove(PatrolDistance, PatrolLegSeconds);
                break;
            case EnemyState.AttackVillager:
                Transform.PauseTweens();
                TurnAwayThenPatrol();
                break;
        }
    }

    // Turns its back on the villager: to face the point as far beyond itself as the villager stands before it.
    protected override void ReactToRope(Villager? villager, Vector3 villagerLevel)
    {
        var e = Transform.Position;
        awayPoint = 2f * e - villagerLevel;
        turnAwayPending = state != EnemyState.AttackVillager;
        Transform.TweenLookAt(awayPoint, TurnAwayTime);
        state = EnemyState.AttackVillager;
    }

    // Entering the fight stops every tween, the first rope's turn with the patrol: the fox would otherwise trot its
    // short line along whatever way it faced when the rope hit, as often as not at the villager. The turn is made
    // whole first, and the short line laid along the way it then faces.
    private void TurnAwayThenPatrol()
    {
        if (!turnAwayPending)
        {
            PatrolMove(RopedPatrolDistance, RopedPatrolLegSeconds);
            return;
        }
        turnAwayPending = false;
        Transform.TweenLookAt(awayPoint, TurnAwayTime).OnComplete(onTurnedAway);
    }

    private void OnTurnedAway()
    {
        if (state == EnemyState.AttackVillager) PatrolMove(RopedPatrolDistance, RopedPatrolLegSeconds);
    }

    public override void Death()
    {
        LeaveRegistry();
        TellDeath();
        var body = GetComponent<Collider>();
        if (body is not null) body.Enabled = false;
        SetBool(s_isAttack, false);
        DropItems(Transform.Position, s_drop);
        SinkAndGo(goneAfter: GoneAfterSinking);
    }

    public override void Attack_Start(int n)
    {
    }

    public override void Attack_Doing(int n)
    {
    }

    public override void Attack_End(int n)
    {
    }
}
