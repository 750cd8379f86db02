namespace Lariat.Game;

/// <summary>The base of the villager's AI states: entered, stepped each frame and left by the state machine.</summary>
public class VillagerAI_State
{
    protected Villager villager;
    private Building? targetBuild;

    public VillagerAI_State(Villager villager) => this.villager = villager;

    public Building? TargetBuild
    {
        get => targetBuild;
        set => targetBuild = value;
    }

    public virtual StateType Type => StateType.Idle;

    public virtual void Enter()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Exit()
    {
    }
}
