/*
 * Checks how VillagerAI_StateMachine moves between states: which states a fresh machine holds, the
 * order of Exit, Enter and Update, and what happens on repeated, replaced, missing and nested
 * transitions. A Rig builds the machine around a bare Villager, and Register swaps a built-in
 * state for a Recorded one that writes its calls to a shared log. States that were not swapped
 * write nothing, so an expected log lists the recorded ones alone.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Villagers;

public class VillagerAI_StateMachineTests
{
    private sealed class Recorded(Villager villager, StateType type, List<string> log) : VillagerAI_State(villager)
    {
        public Action? OnExit;
        public override StateType Type => type;
        public override void Enter() => log.Add($"{type}.Enter");
        public override void Update() => log.Add($"{type}.Update");

        public override void Exit()
        {
            log.Add($"{type}.Exit");
            // The action is cleared before it runs because it may set the state again, which calls
            // this same Exit a second time; left in place, it would call itself without end.
            var once = OnExit;
            OnExit = null;
            once?.Invoke();
        }
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the host already exists when
        /// the villager's GameObject is made.
        /// </summary>
        public readonly EngineHost Host = new(5);
        public readonly List<string> Log = new();
        public readonly VillagerAI_StateMachine Machine;

        public Rig() => Machine = new VillagerAI_StateMachine(new GameObject("Villager").AddComponent<Villager>());

        public Recorded Register(StateType type)
        {
            var s = new Recorded(Machine.villager, type, Log);
            Machine.RegisterState(s);
            return s;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_new_machine_is_idle_with_a_state_in_every_slot_but_the_one_without_an_object()
    {
        using var rig = new Rig();
        Assert.Equal(StateType.Idle, rig.Machine.CurStateType);
        Assert.Equal(7, rig.Machine.states.Length);
        for (int i = 0; i < rig.Machine.states.Length; i++)
        {
            var state = rig.Machine.states[i];
            if (i == (int)StateType.BeAttacked)
            {
                Assert.Null(state);
                continue;
            }
            Assert.NotNull(state);
            Assert.Equal((StateType)i, state.Type);
        }
    }

    [Fact]
    public void A_transition_leaves_the_current_state_then_enters_the_new_one()
    {
        using var rig = new Rig();
        // The machine is already idle here, so the expected Idle.Exit also shows that a state
        // registered over the current type is the one that gets left.
        rig.Register(StateType.Idle);
        rig.Register(StateType.MoveRallyPoint);

        rig.Machine.CurStateType = StateType.MoveRallyPoint;
        rig.Machine.Update();

        Assert.Equal(new[] { "Idle.Exit", "MoveRallyPoint.Enter", "MoveRallyPoint.Update" }, rig.Log);
    }

    [Fact]
    public void Setting_the_current_state_again_leaves_and_enters_it_once_more()
    {
        using var rig = new Rig();
        rig.Register(StateType.FindAttackEnemy);
        rig.Machine.CurStateType = StateType.FindAttackEnemy;
        rig.Log.Clear();

        rig.Machine.CurStateType = StateType.FindAttackEnemy;

        Assert.Equal(new[] { "FindAttackEnemy.Exit", "FindAttackEnemy.Enter" }, rig.Log);
    }

    [Fact]
    public void A_later_registration_of_a_type_replaces_the_earlier_one()
    {
        using var rig = new Rig();
        rig.Register(StateType.victory);
        var second = rig.Register(StateType.victory);

        // Both recorders would log the same "victory.Enter", so only the identity check tells the
        // second from the first.
        Assert.Same(second, rig.Machine.states[(int)StateType.victory]);
        rig.Machine.CurStateType = StateType.victory;
        Assert.Equal(new[] { "victory.Enter" }, rig.Log);
    }

    [Fact]
    public void The_state_without_an_object_only_leaves_the_current_one_and_steps_nothing()
    {
        using var rig = new Rig();
        rig.Register(StateType.AttactEnemy);
        rig.Machine.CurStateType = StateType.AttactEnemy;
        rig.Log.Clear();

        // BeAttacked has a null slot: the old state is left, the type still changes, and Update
        // has nothing to call.
        rig.Machine.CurStateType = StateType.BeAttacked;
        rig.Machine.Update();

        Assert.Equal(StateType.BeAttacked, rig.Machine.CurStateType);
        Assert.Equal(new[] { "AttactEnemy.Exit" }, rig.Log);
    }

    [Fact]
    public void A_transition_asked_for_inside_an_exit_runs_first_and_the_outer_target_is_where_the_machine_ends()
    {
        using var rig = new Rig();
        var attack = rig.Register(StateType.AttactEnemy);
        rig.Register(StateType.FindAttackEnemy);
        rig.Register(StateType.victory);
        rig.Machine.CurStateType = StateType.AttactEnemy;
        rig.Log.Clear();
        // The nested change starts while AttactEnemy is still current, so that state is left
        // twice. FindAttackEnemy is then entered but never left, because the outer transition has
        // already done its exit and goes straight on to victory.Enter.
        attack.OnExit = () => rig.Machine.CurStateType = StateType.FindAttackEnemy;

        rig.Machine.CurStateType = StateType.victory;

        Assert.Equal(StateType.victory, rig.Machine.CurStateType);
        Assert.Equal(new[] { "AttactEnemy.Exit", "AttactEnemy.Exit", "FindAttackEnemy.Enter", "victory.Enter" }, rig.Log);
    }
}
