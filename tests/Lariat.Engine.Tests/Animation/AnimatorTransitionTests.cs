/*
 * Checks when an animator leaves one state for another: by parameter conditions, triggers, exit
 * times and any-state transitions, and what the controller refuses. A test takes the Idle and Walk
 * controller from TwoStates or builds its own, adds parameters and then the transitions that name
 * them, starts the animator, sets values and runs frames. The order matters, since a condition on
 * an unknown parameter throws and a controller in use is sealed. Transitions that get played have
 * duration 0, so a switch is finished within the frame that takes it.
 */
using Lariat.Engine.Animation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// The controller comes back unplayed so that callers can still add to it. Idle is added first
    /// and is the state the tests start in.
    /// </summary>
    private static (AnimatorController C, AnimatorState Idle, AnimatorState Walk) TwoStates()
    {
        var c = new AnimatorController("Test");
        var idle = c.AddState("Idle", AnimSupport.Slide("idle", 1, "Body", 0, 0));
        var walk = c.AddState("Walk", AnimSupport.Slide("walk", 1, "Body", 0, 1));
        return (c, idle, walk);
    }

    [Fact]
    public void A_bool_moves_the_animator_between_states_and_back()
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        c.AddBool("isMove");
        idle.AddTransition(walk, 0).If("isMove");
        walk.AddTransition(idle, 0).IfNot("isMove");
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);

        Frame.Run(host, 2);
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("isMove", true);
        Frame.Run(host, 1);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.True(a.GetBool("isMove"));
        // A parameter can be reached by its name or by the hash of that name; this clears through
        // the hash what was set through the name.
        a.SetBool(Animator.StringToHash("isMove"), false);
        Frame.Run(host, 1);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Columns are mode, threshold, value and whether the switch happens. The value stands on the
    /// left: Greater with threshold 2 passes for 3 and fails for 2, so an equal value satisfies
    /// neither Greater nor Less.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, float, float, bool> IntCases => new()
    {
        { AnimatorConditionMode.Equals, 2, 2, true },
        { AnimatorConditionMode.Equals, 2, 3, false },
        { AnimatorConditionMode.NotEqual, 2, 3, true },
        { AnimatorConditionMode.NotEqual, 2, 2, false },
        { AnimatorConditionMode.Greater, 2, 3, true },
        { AnimatorConditionMode.Greater, 2, 2, false },
        { AnimatorConditionMode.Less, 2, 1, true },
        { AnimatorConditionMode.Less, 2, 2, false },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Int_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        c.AddInt("AttackIndex");
        idle.AddTransition(walk, 0).When("AttackIndex", mode, threshold);
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);
        // The table's values are whole numbers held as floats, so the cast loses nothing.
        a.SetInteger("AttackIndex", (int)value);
        Frame.Run(host, 1);
        Assert.Equal(moves ? "Walk" : "Idle", a.CurrentStateName);
        Assert.Equal((int)value, a.GetInteger("AttackIndex"));
    }

    /// <summary>
    /// 0.5 is exact as a float, so the rows at the threshold test true equality and not a rounding
    /// accident; they must not pass.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, false)]
    public void Float_conditions_compare_strictly(AnimatorConditionMode mode, float value, bool moves)
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        c.AddFloat("speed", 0.5f);
        idle.AddTransition(walk, 0).When("speed", mode, 0.5f);
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);
        a.SetFloat("speed", value);
        Frame.Run(host, 1);
        Assert.Equal(moves ? "Walk" : "Idle", a.CurrentStateName);
    }

    /// <summary>
    /// These mistakes throw while the controller is being built, so no host or frame is needed. A
    /// bool has no order for Greater, a trigger cannot be tested for being unset, and a float is
    /// not compared for equality. Parameters must exist before a condition names them, parameter
    /// and state names must be unique, and a transition may not lead into another controller.
    /// </summary>
    [Fact]
    public void Conditions_that_cannot_test_their_parameter_are_refused_when_built()
    {
        var (c, idle, walk) = TwoStates();
        c.AddBool("b");
        c.AddTrigger("t");
        c.AddFloat("f");
        var t = idle.AddTransition(walk);
        Assert.Throws<ArgumentException>(() => t.When("b", AnimatorConditionMode.Greater));
        Assert.Throws<ArgumentException>(() => t.When("t", AnimatorConditionMode.IfNot));
        Assert.Throws<ArgumentException>(() => t.When("f", AnimatorConditionMode.Equals));
        Assert.Throws<ArgumentException>(() => t.If("missing"));
        Assert.Throws<ArgumentException>(() => c.AddBool("b"));
        Assert.Throws<ArgumentException>(() => c.AddState("Idle", idle.Clip));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(new AnimatorController("Other").AddState("X", idle.Clip)));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_consumes_it_and_is_consumed_once()
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        c.AddTrigger("go");
        c.AddBool("ready");
        // Chained conditions must hold together, so the trigger alone does not open this
        // transition. It is used up when the transition is taken, not when it is tested, and
        // therefore survives the five frames spent waiting for ready.
        idle.AddTransition(walk, 0).If("ready").If("go");
        walk.AddTransition(idle, 0, exitTime: 0.5f);
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);

        a.SetTrigger("go");
        Frame.Run(host, 5);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("go"));

        a.SetBool("ready", true);
        Frame.Run(host, 1);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("go"));
        // Back in idle after half a second, and the consumed trigger does not send it to walk again.
        Frame.Run(host, 40);
        Assert.Equal("Idle", a.CurrentStateName);
        // Setting and resetting before a frame runs leaves nothing for the transition to see,
        // although ready is still true.
        a.SetTrigger("go");
        a.ResetTrigger("go");
        Frame.Run(host, 1);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_waits_for_the_normalised_time_and_on_a_loop_is_reached_once_per_run()
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        c.AddBool("leave");
        idle.AddTransition(walk, 0, exitTime: 0.75f).If("leave");
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);
        a.SetBool("leave", true);

        // 0.5 is short of the exit time 0.75; the next frame reaches 0.8 and passes it with leave
        // already true.
        Frame.Run(host, 1, 0.5f);
        Assert.Equal("Idle", a.CurrentStateName);
        Frame.Run(host, 1, 0.3f);
        Assert.Equal("Walk", a.CurrentStateName);

        // Conditions false at the crossing: the next chance is the next run's 0.75.
        a.Play("Idle");
        a.SetBool("leave", false);
        // Idle has begun again at 0 and passes 0.75 here with leave false. At 0.9 leave is true,
        // but no crossing falls in that frame, so Idle stays. Then 0.9 + 0.9 = 1.8 crosses 1.75,
        // the mark of the second run.
        Frame.Run(host, 1, 0.8f);
        a.SetBool("leave", true);
        Frame.Run(host, 1, 0.1f);
        Assert.Equal("Idle", a.CurrentStateName);
        Frame.Run(host, 1, 0.9f);
        Assert.Equal("Walk", a.CurrentStateName);
    }

    /// <summary>
    /// Without a loop there is no later run to wait for. The exit time 1 is passed on the way to
    /// 1.5 while leave is false, and must still count once leave turns true, so 0.01 s is enough
    /// for the switch. Until then Body holds the clip's end value, 1.
    /// </summary>
    [Fact]
    public void On_a_state_that_does_not_loop_a_reached_exit_time_stays_reached()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Test");
        var once = c.AddState("Once", AnimSupport.Slide("once", 1, "Body", 0, 1), loop: false);
        var after = c.AddState("After", AnimSupport.Slide("after", 1, "Body", 0, 0));
        c.AddBool("leave");
        once.AddTransition(after, 0, exitTime: 1f).If("leave");
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);

        Frame.Run(host, 1, 1.5f);
        Assert.Equal("Once", a.CurrentStateName);
        Assert.Equal(1f, a.Transform.Find("Body")!.LocalPosition.X, 4);
        a.SetBool("leave", true);
        Frame.Run(host, 1, 0.01f);
        Assert.Equal("After", a.CurrentStateName);
    }

    /// <summary>
    /// Both conditions hold in the same frame, so the order of testing decides: the any-state
    /// transition wins over Idle's own. The condition stays true while Death plays, and a restart
    /// would leave the time near 0 instead of 0.5.
    /// </summary>
    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_state()
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        var death = c.AddState("Death", AnimSupport.Slide("death", 1, "Body", 0, -1), loop: false);
        c.AddBool("isMove");
        c.AddBool("isDead");
        idle.AddTransition(walk, 0).If("isMove");
        c.AddAnyStateTransition(death, 0).If("isDead");
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);

        a.SetBool("isMove", true);
        a.SetBool("isDead", true);
        Frame.Run(host, 1);
        Assert.Equal("Death", a.CurrentStateName);
        // Entered at time 0 in the frame of the switch; the trigger that holds on does not restart it.
        Frame.Run(host, 1, 0.5f);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_parameters_and_states_log_once_and_change_nothing()
    {
        using var host = AnimSupport.Host();
        var log = AnimSupport.Log(host);
        var (c, idle, walk) = TwoStates();
        c.AddBool("isMove");
        c.AddInt("count", 3);
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);

        // Repeats four different mistakes three times: an unknown name, an unknown hash, a wrong
        // type and an unknown state. The repeats must not fill the log, so one message is expected
        // for each mistake.
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("isRun", true);
            a.SetTrigger(12345);
            a.SetFloat("isMove", 1f); // a bool, not a float
            a.Play("Fly");
        }
        // Reading an unknown bool gives false. The warnings are counted after this read, so it
        // must not add a second message for the same name.
        Assert.False(a.GetBool("isRun"));
        Assert.Equal(3, a.GetInteger("count"));
        Assert.Equal(1, AnimSupport.Warnings(log, "'isRun'"));
        Assert.Equal(1, AnimSupport.Warnings(log, "12345"));
        Assert.Equal(1, AnimSupport.Warnings(log, "is a Bool, not a Float"));
        Assert.Equal(1, AnimSupport.Warnings(log, "'Fly'"));
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Sealing reaches past the controller to its states and their clips, so a new parameter, a new
    /// transition and a new clip event are refused alike.
    /// </summary>
    [Fact]
    public void A_controller_in_use_can_no_longer_be_changed()
    {
        using var host = AnimSupport.Host();
        var (c, idle, walk) = TwoStates();
        var a = AnimSupport.Play(AnimSupport.Model("Body"), c);
        Frame.Run(host, 1);
        Assert.True(c.IsSealed);
        Assert.Throws<InvalidOperationException>(() => c.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => idle.AddTransition(walk));
        Assert.Throws<InvalidOperationException>(() => idle.Clip.AddEvent(0, "Late"));
    }
}
