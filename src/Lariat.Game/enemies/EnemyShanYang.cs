using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The goat. It patrols a line of 20 units centred on where it stands, 8 s a leg, never chases the hero and
/// never strikes with its attack animation: once roped it dashes at the villager and rams, one villager after
/// another, then walks back to its line and patrols again (the rope's answer and the ram are in
/// EnemyShanYang.Ram.cs). Its death keeps its body solid but takes away its attack area, and throws its drop wider
/// along z, from over its back.
/// </summary>
public partial class EnemyShanYang : Enemy
{
    public const float PatrolDistance = 10f;
    public const int PatrolLegSeconds = 8;

    private const float DropClearance = 0.05f;

    private static readonly DropSpread s_drop = DropSpread.Standard with { Along = 3f };

    public EnemyShanYang()
    {
        onRopeTurned = OnRopeTurned;
        onDashed = OnDashed;
        onBackedUp = OnBackedUp;
        onCharged = OnCharged;
    }

    protected override void Start()
    {
        base.Start();
        startPos = Transform.Position;
        PatrolMove(PatrolDistance, PatrolLegSeconds);
    }

    protected override void Update()
    {
        if (state == lastState) return;
        // Whatever ends the patrol stops its tweens: the rope's dash, the ram, the fall.
        if (lastState == EnemyState.Idle) Transform.PauseTweens();
        if (lastState == EnemyState.AttackVillager) StopRamming();
        lastState = state;
        switch (state)
        {
            case EnemyState.AttackVillager:
                Transform.PauseTweens();
                // The animator tells the ram from the dash before it (both while "isAttack" holds) by this flag.
                SetBool(s_isReadyAttack, true);
                Attack();
                break;
            case EnemyState.Idle:
                // A rope answered in the frame the last ram ended: leaving the fight has just stopped its turn.
                if (CurAttackVillager.IsAlive()) TurnOn(CurAttackVillager);
                else PatrolFromPost(PatrolDistance, PatrolLegSeconds);
                break;
            case EnemyState.Death:
                Transform.PauseTweens();
                if (ani.IsAlive()) ani.SetTrigger(s_isDeath);
                break;
        }
    }

    // Back on patrol the goat must walk, not keep charging: nothing else clears the attack flag the ropes set, and a
    // ram still under way would carry on over the patrol.
    private void StopRamming()
    {
        Transform.PauseTweens();
        SetBool(s_isReadyAttack, false);
        SetBool(s_isAttack, false);
    }

    public override void Death()
    {
        LeaveRegistry();
        TellDeath();
        var area = GetComponentInChildren<EnemyAttackArea>();
        if (area is not null) area.Enabled = false;
        DropItems(DropPoint(), s_drop);
        SinkAndGo(goneAfter: GoneAfterSinking);
    }

    // Its body stays solid as it dies, and items thrown out from inside a solid body stay stuck in it in a heap: they
    // start just over its back instead, and fly out from there.
    private Vector3 DropPoint()
    {
        var at = Transform.Position;
        var body = GetComponent<Collider>();
        if (body is null || !body.IsActiveAndEnabled || body.IsTrigger) return at;
        return at with { Y = MathF.Max(at.Y, body.Bounds.Max.Y + DropClearance) };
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
