using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Walking to the place to wait: the next rally point for an ordinary villager, a place at the shared element point
/// for a rider. On arrival the villager waits, and as it leaves the state it turns over half a second to the
/// point's own facing, so a waiting squad stands in line facing the same way.
/// </summary>
public class MoveRallyPoint_VillagerAI_State : VillagerAI_State
{
    private const float TurnTime = 0.5f;

    private Transform? thisRallyPoint;

    public MoveRallyPoint_VillagerAI_State(Villager villager) : base(villager)
    {
    }

    public override StateType Type => StateType.MoveRallyPoint;

    /// <summary>The point taken on entry; none when every rally point had been handed out.</summary>
    public Transform? ThisRallyPoint => thisRallyPoint;

    public override void Enter()
    {
        base.Enter();
        if (villager.kind == VillagerKind.villager)
        {
            var group = RallyGroup.instance;
            thisRallyPoint = group.IsAlive() ? group.GetRallyPoint() : null;
        }
        else
        {
            var gm = GameManager.instance;
            thisRallyPoint = SharedRallyPoint.PlaceFor(villager, gm.IsAlive() ? gm.ElementVillagerTra : null);
        }
        villager.Target = thisRallyPoint;
    }

    public override void Update()
    {
        base.Update();
        if (villager.IsArriveEndPoint) villager.ai!.CurStateType = StateType.Idle;
    }

    public override void Exit()
    {
        base.Exit();
        if (thisRallyPoint.IsAlive()) villager.Transform.TweenRotate(thisRallyPoint.EulerAngles, TurnTime);
    }
}
