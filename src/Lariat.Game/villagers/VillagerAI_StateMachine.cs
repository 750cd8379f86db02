namespace Lariat.Game;

/// <summary>
/// Holds one state object per <see cref="StateType"/> and switches between them: a transition runs the current
/// state's Exit, stores the new type and runs its Enter, with no test for the type being the current one. A
/// transition asked for inside an Exit runs in full first (the state being left is still current, so its Exit runs
/// once more); the outer transition then stores and enters its own target, which is where the machine ends.
/// </summary>
public class VillagerAI_StateMachine
{
    public VillagerAI_State?[] states;
    public Villager villager;
    private StateType curStateType;

    public VillagerAI_StateMachine(Villager villager)
    {
        this.villager = villager;
        states = new VillagerAI_State?[Enum.GetValues<StateType>().Length];
        RegisterState(new MoveRallyPoint_VillagerAI_State(villager));
        RegisterState(new Idle_VillagerAI_State(villager));
        RegisterState(new FindMoveEnemyVillagerAI_State(villager));
        RegisterState(new AttactEnemyVillagerAI_State(villager));
        RegisterState(new DeathVillagerAI_State(villager));
        RegisterState(new Victory_VillagerAI_State(villager));
    }

    private VillagerAI_State? CurState => states[(int)curStateType];

    public StateType CurStateType
    {
        get => curStateType;
        set
        {
            CurState?.Exit();
            curStateType = value;
            CurState?.Enter();
        }
    }

    /// <summary>Puts <paramref name="state"/> in the slot of its type, replacing any state registered there.</summary>
    public void RegisterState(VillagerAI_State state) => states[(int)state.Type] = state;

    /// <summary>The current state's per-frame step; none while the slot is empty (as for BeAttacked).</summary>
    public void Update() => CurState?.Update();
}
