/*
 * Stops an enabled navigation agent once, on entry; with no step of its own, the state lasts until
 * other code changes it.
 */
namespace Lariat.Game;

/// <summary>Waiting: the villager stands where it is.</summary>
public class Idle_VillagerAI_State : VillagerAI_State
{
    public Idle_VillagerAI_State(Villager villager) : base(villager)
    {
    }

    public override StateType Type => StateType.Idle;

    public override void Enter()
    {
        base.Enter();
        var agent = villager.Agent;
        if (agent is not null && agent.Enabled) agent.IsStopped = true;
    }
}
