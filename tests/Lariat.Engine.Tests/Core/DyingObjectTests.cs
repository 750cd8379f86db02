/*
 * Checks what user code can still do from OnDisable or OnDestroy while its object or component is
 * being destroyed. Each test gives a LastWords component a Do hook, clears the event log, asks for
 * destruction and ticks the host. The hook runs inside the chosen last step and leaves its results
 * in captured locals and in the component's Read fields, which the asserts look at after a few
 * more frames. Some attempts are refused with an InvalidOperationException, others are ignored
 * without one, and either way the destruction has to finish.
 */
namespace Lariat.Engine.Tests.Core;

/// <summary>What an object, or a component, can still do during its last steps (OnDisable, OnDestroy).</summary>
public class DyingObjectTests
{
    public enum LastStep { OnDisable, OnDestroy }

    public enum Attempt { SwitchBackOn, EnableAgain, StartRoutine, Invoke, AddComponent, Copy, ParentUnder }

    // Runs its hook in the chosen last step and notes what the object read like at that moment.
    private sealed class LastWords : Behaviour
    {
        public LastStep When;
        public Action<LastWords>? Do;
        /// <summary>
        /// The starting values are the reverse of what the first test expects (false, false, true,
        /// true), so a hook that never ran fails the assert instead of passing by default.
        /// </summary>
        public bool ReadActive = true, ReadActiveAndEnabled = true, ReadAlive, ReadSibling;

        protected override void OnEnable() => EventLog.Write($"{GameObject.Name}.OnEnable");
        public void Ring() => EventLog.Write($"{GameObject.Name}.Ring");
        protected override void OnDisable() => Say(LastStep.OnDisable);
        protected override void OnDestroy() => Say(LastStep.OnDestroy);

        private void Say(LastStep step)
        {
            if (step != When) return;
            ReadActive = GameObject.ActiveInHierarchy;
            ReadActiveAndEnabled = IsActiveAndEnabled;
            ReadAlive = this.IsAlive();
            // Own Worker first, then the first child's if there is a child, so one flag covers
            // both. It is read before Do runs, so nothing the attempt does can change it.
            ReadSibling = GetComponent<Worker>().IsAlive() &&
                          (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<Worker>().IsAlive());
            Do?.Invoke(this);
        }
    }

    /// <summary>
    /// Pairs 7 attempts with 2 steps, giving 14 cases. A new Attempt member joins by itself but
    /// also needs a branch in Try, which has no default and would do nothing.
    /// </summary>
    public static TheoryData<Attempt, LastStep> Attempts()
    {
        var data = new TheoryData<Attempt, LastStep>();
        foreach (var attempt in Enum.GetValues<Attempt>())
        foreach (var step in Enum.GetValues<LastStep>())
            data.Add(attempt, step);
        return data;
    }

    private static void Try(Attempt attempt, LastWords w, Action bodyRan, ref RoutineHandle handle)
    {
        switch (attempt)
        {
            case Attempt.SwitchBackOn:
                // Off first, so that the second call asks for a change and does not just repeat
                // the current setting.
                w.GameObject.SetActive(false);
                w.GameObject.SetActive(true);
                break;
            case Attempt.EnableAgain:
                w.Enabled = false;
                w.Enabled = true;
                break;
            case Attempt.StartRoutine:
                handle = w.StartRoutine(Body(bodyRan));
                break;
            case Attempt.Invoke:
                // Both forms are tried because each leaves its own trace: the delegate sets
                // bodyRan, the named one writes a Ring entry to the log.
                w.Invoke(bodyRan, 0f);
                w.Invoke(nameof(LastWords.Ring), 0f);
                break;
            case Attempt.AddComponent:
                w.GameObject.AddComponent<Worker>();
                break;
            case Attempt.Copy:
                EngineObject.Instantiate(w.GameObject);
                break;
            case Attempt.ParentUnder:
                new GameObject("Stray").Transform.SetParent(w.Transform);
                break;
        }

        static IEnumerator<Wait> Body(Action ran)
        {
            // The loop has no end, so a routine that did start would still be counted as running
            // when the test checks.
            while (true)
            {
                ran();
                yield return Wait.NextFrame;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Attempts))]
    public void An_object_being_destroyed_reads_as_switched_off_but_alive_and_cannot_come_back_or_grow(Attempt attempt, LastStep when)
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var log = EventLog.Of(host);
        int liveBefore = host.LiveComponentCount;
        var go = new GameObject("Dying");
        var words = go.AddComponent<LastWords>();
        go.AddComponent<Worker>();
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform);
        child.AddComponent<Worker>();
        words.When = when;
        bool bodyRan = false;
        RoutineHandle handle = default;
        InvalidOperationException? refused = null;
        words.Do = w =>
        {
            try
            {
                Try(attempt, w, () => bodyRan = true, ref handle);
            }
            catch (InvalidOperationException e)
            {
                refused = e;
            }
        };
        log.Clear();

        EngineObject.Destroy(go);
        // Destroy only asks; the last steps run at the end of this tick. The extra frames give a
        // routine or zero-delay call accepted in a last step time to show itself.
        host.Tick(Frame.Dt);
        Frame.Run(host, 3);

        Assert.Equal((false, false, true, true), (words.ReadActive, words.ReadActiveAndEnabled, words.ReadAlive, words.ReadSibling));
        Assert.False(go.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Empty(log.Entries); // never enabled again
        Assert.False(bodyRan);
        Assert.True(handle.IsEmpty);
        Assert.Equal((0, 0), (host.RunningRoutineCount, host.PendingDelayedCallCount));
        // Only the three attempts that would make or attach something throw; the other four must
        // return quietly, with no log entry and an empty handle.
        bool refusedExpected = attempt is Attempt.AddComponent or Attempt.Copy or Attempt.ParentUnder;
        Assert.Equal(refusedExpected, refused is not null);
        if (refused is not null) Assert.Contains("being destroyed", refused.Message);
        int strayTransform = attempt == Attempt.ParentUnder ? 1 : 0; // the stray stays at the root, alive
        Assert.Equal(liveBefore + strayTransform, host.LiveComponentCount);
        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(LastStep.OnDisable)]
    [InlineData(LastStep.OnDestroy)]
    public void A_last_step_that_tries_to_add_a_component_is_logged_and_the_destruction_goes_on(LastStep when)
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var log = EventLog.Of(host);
        int liveBefore = host.LiveComponentCount;
        var go = new GameObject("Go");
        var words = go.AddComponent<LastWords>();
        words.When = when;
        words.Do = w => w.GameObject.AddComponent<Probe>(); // not caught: the engine logs it
        go.AddComponent<SecondProbe>();
        log.Clear();

        EngineObject.Destroy(go);
        host.Tick(Frame.Dt);
        Frame.Run(host, 2);

        // The component added after LastWords still gets both of its steps, whichever step threw.
        Assert.Equal(new[] { "Go/2.OnDisable", "Go/2.OnDestroy" }, log.Entries.Where(e => e.Contains(".On")));
        // One error and not two, since the hook throws in only one of the two steps.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("being destroyed"));
        Assert.Equal(liveBefore, host.LiveComponentCount);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void A_component_being_destroyed_on_its_own_stays_off_starts_nothing_and_is_left_out_of_copies()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Keeper");
        var words = go.AddComponent<LastWords>();
        go.AddComponent<Worker>();
        words.When = LastStep.OnDisable;
        bool bodyRan = false;
        RoutineHandle handle = default;
        GameObject? copy = null;
        bool componentCopyRefused = false;
        words.Do = w =>
        {
            // Nothing is caught here, so an exception from any of these four would end the hook
            // early and leave copy null, which the asserts below would catch.
            Try(Attempt.EnableAgain, w, () => bodyRan = true, ref handle);
            Try(Attempt.SwitchBackOn, w, () => bodyRan = true, ref handle);
            Try(Attempt.Invoke, w, () => bodyRan = true, ref handle);
            Try(Attempt.StartRoutine, w, () => bodyRan = true, ref handle);
            copy = EngineObject.Instantiate(w.GameObject);
            // Copying the object works and skips this component, but copying the component itself
            // has to be refused.
            componentCopyRefused = Record.Exception(() => EngineObject.Instantiate(w)) is InvalidOperationException;
        };
        log.Clear();

        EngineObject.Destroy(words);
        host.Tick(Frame.Dt);
        Frame.Run(host, 2);

        Assert.False(words.IsAlive());
        Assert.True(go.ActiveInHierarchy);
        Assert.False(words.ReadActiveAndEnabled);
        Assert.Empty(log.Entries);
        Assert.False(bodyRan);
        Assert.True(handle.IsEmpty);
        Assert.Equal((0, 0), (host.RunningRoutineCount, host.PendingDelayedCallCount));
        Assert.NotNull(copy);
        Assert.Null(copy.GetComponent<LastWords>());
        Assert.NotNull(copy.GetComponent<Worker>());
        Assert.True(componentCopyRefused);
    }
}
