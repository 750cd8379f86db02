namespace Lariat.Game;

/// <summary>Holds one state object per <see cref="StateType"/> and switches between them.</summary>
public class VillagerAI_StateMachine
{
    public VillagerAI_State?[] states;
    public Villager villager;
    private StateType curStateType;

    public VillagerAI_StateMachine(Villager villager)
    {
        this.villager = villager;
        states = new VillagerAI_State?[Enum.GetValues<StateType>().Length];
    }

    public StateType CurStateType
    {
        get => curStateType;
        set => curStateType = value;
    }
}
