using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The fox. It patrols a line of 20 units centred on where it stands, 5 s a leg; roped, it keeps to a shorter,
/// slower line of 5 units each way until it dies, and it never hurts anyone. Its death switches off its own body
/// and drops each pair's meat a unit over its bone.
/// </summary>
public class Enemy_HuLi : Enemy
{
    public const float PatrolDistance = 10f;
    public const int PatrolLegSeconds = 5;
    public const float RopedPatrolDistance = 5f;
    public const int RopedPatrolLegSeconds = 5;

    private static readonly DropSpread s_drop = DropSpread.Standard with { MaxUp = 8f, MeatAbove = 1f };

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
                PatrolMove(RopedPatrolDistance, RopedPatrolLegSeconds);
                break;
        }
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
