/*
 * Checks what happens to lifecycle steps, routines and delayed calls when objects or components
 * are switched on and off, alone or through a parent. Most tests build a parent and child with
 * Family, attach probes that write to the host's EventLog, and clear the log just before the step
 * under test so that only its entries are compared. Counter shows whether timed work ran or ended.
 * Page, Closer and Reopener act from inside lifecycle steps, which tests changes made while a
 * switch is still in progress.
 */
namespace Lariat.Engine.Tests.Core;

public class ActivationTests
{
    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public int Calls;
        public bool FinallyRan;

        public IEnumerator<Wait> Count()
        {
            try
            {
                while (true)
                {
                    yield return Wait.NextFrame;
                    // The count rises only after a resume, so Ticks equals the number of frames
                    // the routine lived through: three frames after starting give 3.
                    Ticks++;
                }
            }
            finally
            {
                // Disposing an iterator that is suspended inside the try runs this block, so the
                // flag shows that a routine was disposed and not merely dropped from the list.
                FinallyRan = true;
            }
        }

        public void Call() => Calls++;
    }

    private static (GameObject Parent, GameObject Child) Family()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        return (parent, child);
    }

    [Fact]
    public void Switching_a_parent_off_disables_its_children_and_ends_their_timed_work()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, child) = Family();
        parent.AddComponent<Probe>();
        child.AddComponent<Probe>();
        var counters = new[] { parent.AddComponent<Counter>(), child.AddComponent<Counter>() };
        foreach (var c in counters)
        {
            c.StartRoutine(c.Count());
            c.Invoke(c.Call, 0.5f);
        }
        // Three frames let both routines advance while the half-second calls are still waiting, so
        // there is live work of both kinds to end.
        Frame.Run(host, 3);
        log.Clear();

        parent.SetActive(false);

        // The parent is told before its child, and one switch gives each probe one disable step.
        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable" }, log.Entries);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays true; only ActiveInHierarchy follows the
        // parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal(0, host.RunningRoutineCount);
        Assert.Equal(0, host.PendingDelayedCallCount);
        foreach (var c in counters)
        {
            Assert.True(c.FinallyRan);
            Assert.False(c.IsInvoking());
        }
        // More frames after the switch: Ticks must stay at 3 and Calls at 0, which shows that the
        // work was ended and not just paused.
        Frame.Run(host, 60);
        Assert.All(counters, c => Assert.Equal(3, c.Ticks));
        Assert.All(counters, c => Assert.Equal(0, c.Calls));
        Assert.DoesNotContain("Child.Update", log.Entries);
        Assert.DoesNotContain("Child.LateUpdate", log.Entries);
    }

    [Fact]
    public void Switching_back_on_runs_enable_steps_but_no_creation_step_and_does_not_resume_routines()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, child) = Family();
        parent.AddComponent<Probe>();
        child.AddComponent<Probe>();
        var counter = child.AddComponent<Counter>();
        counter.StartRoutine(counter.Count());
        host.Tick(Frame.Dt);
        parent.SetActive(false);
        log.Clear();

        parent.SetActive(true);
        Frame.Run(host, 5);

        Assert.Equal(new[] { "Parent.OnEnable", "Child.OnEnable" }, log.Entries.Take(2));
        Assert.DoesNotContain(log.Entries, e => e.EndsWith(".Awake") || e.EndsWith(".Start"));
        Assert.Equal(5, log.Count("Child.Update"));
        // The one tick dates from before the switch. The five frames after it add nothing, because
        // coming back on does not restart a routine that switching off ended.
        Assert.Equal(1, counter.Ticks);
        Assert.Equal(0, host.RunningRoutineCount);
    }

    [Fact]
    public void A_child_switched_off_on_its_own_stays_off_when_its_parent_comes_back()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, child) = Family();
        child.AddComponent<Probe>();
        // The child is switched off by its own flag before the parent goes, so the parent's return
        // cannot bring it back and no step is logged.
        child.SetActive(false);
        parent.SetActive(false);
        log.Clear();

        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_and_delayed_calls()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Go");
        var counter = go.AddComponent<Counter>();
        var probe = go.AddComponent<Probe>();
        counter.StartRoutine(counter.Count());
        counter.Invoke(counter.Call, 0.1f);
        probe.StartRoutine(Forever());

        // Switching off a component is weaker than switching off its object: updates stop, but
        // routines and delayed calls belong to the object's active state and go on.
        counter.Enabled = false;
        probe.Enabled = false;
        Frame.Run(host, 10);

        Assert.Equal(10, counter.Ticks);
        Assert.Equal(1, counter.Calls);
        // Both routines survive, the counter's and the probe's.
        Assert.Equal(2, host.RunningRoutineCount);
        Assert.Equal(1, log.Count("Go.OnDisable"));
        Assert.DoesNotContain("Go.Update", log.Entries);

        static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Either switch leaves the child inactive in the hierarchy, and that is the state that counts:
    /// its own flag is still true in the viaParent case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_asked_for_on_an_inactive_object_returns_an_empty_handle_and_runs_nothing(bool viaParent)
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var (parent, child) = Family();
        var counter = child.AddComponent<Counter>();
        (viaParent ? parent : child).SetActive(false);
        bool bodyRan = false;

        var handle = counter.StartRoutine(Body());
        // Even a delay of zero is refused on an inactive object, and the refusal is silent: the
        // sink must stay empty.
        counter.Invoke(counter.Call, 0f);
        Frame.Run(host, 3);

        Assert.True(handle.IsEmpty);
        Assert.False(counter.IsRunning(handle));
        Assert.False(bodyRan);
        Assert.Equal(0, host.RunningRoutineCount);
        Assert.Equal(0, host.PendingDelayedCallCount);
        Assert.Empty(sink.Lines);

        IEnumerator<Wait> Body()
        {
            bodyRan = true;
            yield break;
        }
    }

    // A page that, when shown, plays the progress routine of a bar that sits on its child.
    private sealed class Page : Behaviour
    {
        public Counter? Bar;
        public RoutineHandle Played;
        public bool ChildActiveOnEnable, ChildActiveOnDisable;

        protected override void OnEnable()
        {
            // Bar has to be set before the page is first enabled, or this dereferences null.
            ChildActiveOnEnable = Bar!.GameObject.ActiveInHierarchy;
            Played = Bar.StartRoutine(Bar.Count());
        }

        protected override void OnDisable() => ChildActiveOnDisable = Bar!.GameObject.ActiveInHierarchy;
    }

    [Fact]
    public void During_the_enable_and_disable_steps_the_whole_hierarchy_already_reads_as_switched_on_or_off()
    {
        using var host = new EngineHost();
        var (parent, child) = Family();
        // The parent is off while the page is built. On an active object AddComponent runs Awake
        // and OnEnable at once, before Bar could be assigned.
        parent.SetActive(false);
        var bar = child.AddComponent<Counter>();
        var page = parent.AddComponent<Page>();
        page.Bar = bar;

        parent.SetActive(true);
        Frame.Run(host, 2);

        // OnEnable of the parent runs before the child's own steps, yet the child must already
        // read as active; otherwise StartRoutine on the bar would return an empty handle and
        // nothing would play.
        Assert.True(page.ChildActiveOnEnable);
        Assert.True(bar.IsRunning(page.Played));
        Assert.Equal(2, bar.Ticks);

        parent.SetActive(false);
        // The same holds on the way down: active flags change through the whole hierarchy first,
        // and the disable steps run afterwards.
        Assert.False(page.ChildActiveOnDisable);
        Assert.False(bar.IsRunning(page.Played));
    }

    private sealed class Closer : Behaviour
    {
        public GameObject? Target;
        protected override void Awake() => Target!.SetActive(false);
    }

    [Fact]
    public void A_creation_step_that_switches_off_a_child_keeps_that_child_from_waking()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, child) = Family();
        parent.SetActive(false);
        child.AddComponent<Probe>();
        // Target can be assigned after AddComponent only because the parent is inactive and Closer
        // has not woken yet.
        parent.AddComponent<Closer>().Target = child;

        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log.Entries);
        // The child was skipped, not marked as woken, so its first real activation still runs
        // Awake and then OnEnable.
        child.SetActive(true);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, log.Entries);
    }

    private sealed class Reopener : Behaviour
    {
        /// <summary>
        /// Calls SetActive while SetActive(false) on the same object is still walking the
        /// hierarchy, so the outer call has to cope with its work being undone midway.
        /// </summary>
        protected override void OnDisable() => GameObject.SetActive(true);
    }

    [Fact]
    public void A_disable_step_that_switches_its_object_back_on_leaves_the_hierarchy_on_and_enabled()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, child) = Family();
        parent.AddComponent<Reopener>();
        var probe = child.AddComponent<Probe>();
        log.Clear();

        parent.SetActive(false);

        Assert.True(parent.ActiveInHierarchy);
        Assert.True(child.ActiveInHierarchy);
        Assert.True(probe.IsActiveAndEnabled);
        // The log was cleared with the probe enabled, so disable and enable steps must pair up.
        // Either none or one of each is accepted; an odd one would leave the probe out of step
        // with its object.
        Assert.Equal(log.Count("Child.OnEnable"), log.Count("Child.OnDisable"));
        host.Tick(Frame.Dt);
        // One tick must give one Update: a probe registered twice by the nested switch would show
        // 2 here.
        Assert.Equal(1, log.Count("Child.Update"));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_moving_it_out_enables_it()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var closed = new GameObject("Closed");
        closed.SetActive(false);
        var go = new GameObject("Go");
        go.AddComponent<Probe>();
        // Drops the Awake and OnEnable entries that AddComponent has just written, leaving only
        // what the two moves cause.
        log.Clear();

        go.Transform.SetParent(closed.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);

        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new[] { "Go.OnDisable", "Go.OnEnable" }, log.Entries);
    }

    [Fact]
    public void A_component_switched_off_before_its_object_goes_gets_no_second_disable_step()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Go");
        var probe = go.AddComponent<Probe>();
        // The disable step is spent here and cleared from the log. The object's own switching must
        // then add neither a second OnDisable nor an OnEnable, since the component's flag is still
        // off.
        probe.Enabled = false;
        log.Clear();

        go.SetActive(false);
        go.SetActive(true);

        Assert.Empty(log.Entries);
        Assert.False(probe.IsActiveAndEnabled);
    }
}
