#pragma warning disable CS0169, CS0649, CS0414 // SKELETON: remove once the behaviour is written
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Game;

/// <summary>A villager: walks by its navigation agent, steered by its AI state machine, and fights one enemy at a time.</summary>
public class Villager : Character
{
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

    public int Hp
    {
        get => hp;
        set => hp = value;
    }

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    public NavMeshAgent? Agent => agent;

    public void StarFight(Enemy enemy)
    {
    }

    public virtual void BeAttack()
    {
    }

    public virtual void RopeDuanLie()
    {
    }
}
