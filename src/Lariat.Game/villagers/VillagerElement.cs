using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// A villager riding an element creature. It fights as any villager does, with the creature's animator following
/// the rider's; it dies differently: the rider falls and hangs on its rope while the creature turns and runs off.
/// Its bones drop at every snap of its rope.
/// </summary>
public class VillagerElement : Villager
{
    private static readonly int s_isMove = Animator.StringToHash("isMove");
    private static readonly int s_isAttack = Animator.StringToHash("isAttack");
    private static readonly int s_isRun = Animator.StringToHash("isRun");
    private const float RunDistance = 30f;
    private const float RunTime = 7f;
    private const float HangTime = 4f;
    private const float SnappedTime = 2f;

    public Transform? Element;
    public Transform? Villager;
    public Animator? ani_Element;
    private bool isElementRun;

    public bool IsElementRun => isElementRun;

    protected override void Start() => base.Start();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void SetMoving(bool moving)
    {
        base.SetMoving(moving);
        if (ani_Element.IsAlive()) ani_Element.SetBool(s_isMove, moving);
    }

    public override void SetAttacking(bool attacking)
    {
        base.SetAttacking(attacking);
        if (ani_Element.IsAlive()) ani_Element.SetBool(s_isAttack, attacking);
    }

    public override void BeAttack()
    {
        if (!MayDieHanging()) return;
        var rider = Villager.IsAlive() ? Villager : Transform;
        HangOnRope(rider, rider.GetComponent<Rigidbody>(), rider.GameObject);
        if (rider != Transform) rider.SetParent(null, worldPositionStays: true);
        if (Agent.IsAlive()) Agent.Enabled = false;
        SetAiStateDeath();
        ListenForSnap();
        RunAway();
        DestroyAll(HangTime);
    }

    public override void RopeDuanLie()
    {
        var rider = Villager.IsAlive() ? Villager : Transform;
        DropBonesAt(rider.Position);
        var body = rider.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        if (rider != Transform) rider.SetParent(null, worldPositionStays: true);
        if (!isElementRun)
        {
            RunAway();
            DestroyAll(SnappedTime);
        }
        TearRope();
        CurAttackEnemy?.Event_DuanLie.Remove(RopeDuanLieCallback);
        SetAiStateDeath();
    }

    // The creature turns its back and runs thirty units back from the rider's facing in seven seconds.
    private void RunAway()
    {
        isElementRun = true;
        if (!Element.IsAlive()) return;
        var creature = Element;
        creature.Rotate(new Vector3(0f, 180f, 0f));
        creature.TweenMove(Transform.Position - RunDistance * Transform.Forward, RunTime).SetEase(Ease.Linear);
        creature.SetParent(null, worldPositionStays: true);
        if (ani_Element.IsAlive()) ani_Element.SetTrigger(s_isRun);
    }

    private void DestroyAll(float delay)
    {
        if (Element.IsAlive()) Destroy(Element.GameObject, delay);
        if (Villager.IsAlive()) Destroy(Villager.GameObject, delay);
        Destroy(GameObject, delay);
    }

    private void SetAiStateDeath()
    {
        if (ai is not null) ai.CurStateType = StateType.Death;
    }
}
