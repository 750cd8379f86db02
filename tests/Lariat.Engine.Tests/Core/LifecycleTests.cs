/*
 * Pins down the order in which the engine calls component steps, by comparing the event log with
 * expected entries. Probes log their steps and can carry hooks that create, destroy or switch
 * objects in the middle of a frame; FrameMarker splits the log so that InFrame(n) returns one
 * frame's entries. The order relied on is input, a first start pass, fixed steps, updates,
 * routines, delayed calls, animation, tweens, a second start pass, late updates, end-of-frame
 * systems and destruction. Awake and OnEnable belong to no phase: they run inside the call that
 * makes the component active.
 */
namespace Lariat.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// On return the probe has had Awake and OnEnable but not Start, so callers can still set
    /// OnStartDo or switch it off first.
    /// </summary>
    private static GameObject Spawn(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Probe>();
        return go;
    }

    [Fact]
    public void Scene_objects_run_every_step_in_order_from_creation_to_destruction()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var a = Spawn("A");
        Spawn("B");

        host.Tick(Frame.Dt);
        // Asked for between frames, yet A still gets its Update and LateUpdate in frame 2, because
        // destruction is carried out at the end of the tick.
        EngineObject.Destroy(a);
        host.Tick(Frame.Dt);

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "frame 1", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "frame 2", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy",
        }, log.Entries);
    }

    [Fact]
    public void The_frame_runs_its_phases_in_order()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.AddSystem(FramePhase.Input, new PhaseMarker(host, "input"));
        host.AddSystem(FramePhase.FixedStep, new PhaseMarker(host, "fixed"));
        host.AddSystem(FramePhase.Animation, new PhaseMarker(host, "animation"));
        host.AddSystem(FramePhase.Tweens, new PhaseMarker(host, "tweens"));
        host.AddSystem(FramePhase.EndOfFrame, new PhaseMarker(host, "end"));
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.StartRoutine(Ticker());
        probe.Invoke(() => EventLog.Write("delayed"), 0f);
        log.Clear();
        // Destroying in Update leaves the later phases of the frame intact, so OnDisable and
        // OnDestroy come after even the end-of-frame system.
        probe.OnUpdateDo = p => EngineObject.Destroy(p.GameObject);

        // Exactly one fixed step of 0.02 s, so "fixed" appears once.
        host.Tick(0.02f);

        Assert.Equal(new[]
        {
            "input", "P.Start", "fixed", "P.Update", "routine", "delayed", "animation", "tweens",
            "P.LateUpdate", "end", "P.OnDisable", "P.OnDestroy",
        }, log.Entries);

        static IEnumerator<Wait> Ticker()
        {
            // Started before the tick, the body resumes from this wait in that same tick, after
            // the updates and before the delayed calls.
            yield return Wait.NextFrame;
            EventLog.Write("routine");
        }
    }

    public enum SpawnPoint { Update, Routine, DelayedCall, Tween }

    [Theory]
    [InlineData(SpawnPoint.Update)]
    [InlineData(SpawnPoint.Routine)]
    [InlineData(SpawnPoint.DelayedCall)]
    [InlineData(SpawnPoint.Tween)]
    public void Objects_created_during_the_frame_start_before_the_late_ticks_and_skip_this_frames_update(SpawnPoint point)
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var spawner = new GameObject("Spawner").AddComponent<Worker>();
        bool spawned = false;
        void SpawnOnce()
        {
            // The update and tween drivers call this each frame; without the guard a second New
            // would appear in frame 2 and break its list.
            if (spawned) return;
            spawned = true;
            Spawn("New");
        }
        new GameObject("Late").AddComponent<Probe>();
        switch (point)
        {
            case SpawnPoint.Update:
                // Driver is made after Late, so it updates after it, and New.Awake follows
                // Late.Update here as in the other three cases.
                new GameObject("Driver").AddComponent<Probe>().OnUpdateDo = _ => SpawnOnce();
                break;
            case SpawnPoint.Routine:
                spawner.StartRoutine(SpawnNextFrame(SpawnOnce));
                break;
            case SpawnPoint.DelayedCall:
                spawner.Invoke(SpawnOnce, 0f);
                break;
            case SpawnPoint.Tween:
                host.AddSystem(FramePhase.Tweens, new Callback(SpawnOnce));
                break;
        }
        log.Entries.RemoveAll(e => e.StartsWith("Late.") || e.StartsWith("Driver."));

        Frame.Run(host, 2);

        var first = log.InFrame(1).Where(e => !e.StartsWith("Driver.")).ToList();
        // New missed the updates, but the second start pass picks it up, so it gets Start and
        // LateUpdate in its first frame.
        Assert.Equal(new[] { "Late.Start", "Late.Update", "New.Awake", "New.OnEnable", "New.Start", "Late.LateUpdate", "New.LateUpdate" }, first);
        Assert.Equal(new[] { "Late.Update", "New.Update", "Late.LateUpdate", "New.LateUpdate" },
            log.InFrame(2).Where(e => !e.StartsWith("Driver.")));

        static IEnumerator<Wait> SpawnNextFrame(Action spawn)
        {
            yield return Wait.NextFrame;
            spawn();
        }
    }

    private sealed class Callback(Action action) : IFrameSystem
    {
        public void Step(float dt) => action();
    }

    [Fact]
    public void An_object_created_in_a_late_tick_starts_and_updates_from_the_next_frame()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var driver = new GameObject("Driver").AddComponent<Probe>();
        driver.OnLateUpdateDo = d =>
        {
            // Cleared before spawning, so frame 2 does not make another New.
            d.OnLateUpdateDo = null;
            Spawn("New");
        };

        Frame.Run(host, 2);

        // Both start passes are over by the late ticks, so New stops at OnEnable and gets its
        // Start early in frame 2.
        Assert.Equal(new[] { "Driver.Start", "Driver.Update", "Driver.LateUpdate", "New.Awake", "New.OnEnable" }, log.InFrame(1));
        Assert.Equal(new[] { "New.Start", "Driver.Update", "New.Update", "Driver.LateUpdate", "New.LateUpdate" }, log.InFrame(2));
    }

    [Fact]
    public void An_object_created_by_a_start_in_the_second_pass_starts_in_that_pass_without_updating()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var driver = new GameObject("Driver").AddComponent<Probe>();
        // Gets Driver's own Start out of the way, so that frame 2 holds only starts from the
        // second pass.
        Frame.Run(host, 1);
        driver.OnUpdateDo = d =>
        {
            d.OnUpdateDo = null;
            var middle = Spawn("Middle").GetComponent<Probe>()!;
            // Set in time, since Middle's Start waits for the pass after the updates. Inner is
            // then added while that pass is running and must still be reached by it.
            middle.OnStartDo = _ => Spawn("Inner");
        };

        host.Tick(Frame.Dt);

        Assert.Equal(new[]
        {
            "Driver.Update", "Middle.Awake", "Middle.OnEnable", "Middle.Start", "Inner.Awake", "Inner.OnEnable", "Inner.Start",
            "Driver.LateUpdate", "Middle.LateUpdate", "Inner.LateUpdate",
        }, log.InFrame(2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_created_by_a_start_in_the_first_pass_starts_in_that_pass(bool lastWaitingComponentIsEligible)
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var creator = Spawn("Creator").GetComponent<Probe>()!;
        creator.OnStartDo = _ => Spawn("Made");
        var last = Spawn("Last").GetComponent<Probe>()!;
        // With false, the last component waiting when the tick begins cannot start; the pass must
        // still go on to Made, which was added behind it.
        last.Enabled = lastWaitingComponentIsEligible;

        host.Tick(Frame.Dt);

        var frame = log.InFrame(1);
        // IndexOf gives -1 for a missing entry, which would satisfy the comparison below, so
        // presence is checked first.
        Assert.True(frame.IndexOf("Made.Start") >= 0, string.Join(", ", frame));
        Assert.True(frame.IndexOf("Made.Start") < frame.IndexOf("Creator.Update"), string.Join(", ", frame));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_component_switched_on_by_a_tick_starts_before_the_late_ticks_and_updates_next_frame(bool wasAwake)
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var go = new GameObject("Go");
        // Switched off before the probe is added, which holds back Awake as well; disabling the
        // probe after adding it, as in the other case, holds back only Start.
        if (!wasAwake) go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        if (wasAwake) probe.Enabled = false;
        host.Tick(Frame.Dt);
        var driver = new GameObject("Driver").AddComponent<Probe>();
        driver.OnUpdateDo = d =>
        {
            d.OnUpdateDo = null;
            if (wasAwake) probe.Enabled = true;
            else go.SetActive(true);
        };

        Frame.Run(host, 2);

        // Only the probe that had not been awake gets Awake now; both miss the Update of frame 2,
        // since they come on during the updates.
        var expected = wasAwake
            ? new[] { "Go.OnEnable", "Go.Start", "Go.LateUpdate" }
            : new[] { "Go.Awake", "Go.OnEnable", "Go.Start", "Go.LateUpdate" };
        Assert.Equal(expected, log.InFrame(2).Where(e => e.StartsWith("Go.")));
        Assert.Equal(new[] { "Go.Update", "Go.LateUpdate" }, log.InFrame(3).Where(e => e.StartsWith("Go.")));
    }

    [Fact]
    public void Disposing_the_host_destroys_every_object_and_releases_the_thread()
    {
        // Disposed by hand below, so that the asserts can look at what is left afterwards.
        var host = new EngineHost();
        var log = EventLog.Of(host);
        new GameObject("Scene").AddComponent<Probe>();
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<Probe>();
        // Surviving a scene load does not exempt an object from the host's own end: Dispose must
        // destroy it too.
        EngineObject.DontDestroyOnLoad(keeper);
        host.Tick(Frame.Dt);

        host.Dispose();

        Assert.Equal(1, log.Count("Scene.OnDestroy"));
        Assert.Equal(1, log.Count("Keeper.OnDestroy"));
        Assert.False(keeper.IsAlive());
        Assert.False(EngineHost.HasCurrent);
    }

    [Fact]
    public void Creation_and_enable_steps_are_paired_per_component_parent_before_children()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        parent.AddComponent<Probe>();
        parent.AddComponent<SecondProbe>();
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        Assert.Empty(log.Entries);

        parent.SetActive(true);

        // The entries are not grouped by step: the second component's Awake runs only after the
        // first one's OnEnable, so an OnEnable cannot count on later siblings or children being
        // awake.
        Assert.Equal(new[] { "Parent.Awake", "Parent.OnEnable", "Parent/2.Awake", "Parent/2.OnEnable", "Child.Awake", "Child.OnEnable" },
            log.Entries);
    }

    [Fact]
    public void Adding_to_an_active_object_wakes_and_enables_before_returning()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Go");

        go.AddComponent<Probe>();

        Assert.Equal(new[] { "Go.Awake", "Go.OnEnable" }, log.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_on_an_inactive_object_waits_for_its_creation_step_until_the_object_is_active(bool viaParent)
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var parent = new GameObject("Parent");
        var go = new GameObject("Go");
        go.Transform.SetParent(parent.Transform);
        var switchedOff = viaParent ? parent : go;
        switchedOff.SetActive(false);
        go.AddComponent<Probe>();

        Frame.Run(host, 3);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("Go."));

        switchedOff.SetActive(true);
        // Awake and OnEnable run inside SetActive, between frames; Start is left for the next
        // tick, which is frame 4.
        Assert.Equal(new[] { "Go.Awake", "Go.OnEnable" }, log.Entries.Where(e => e.StartsWith("Go.")));
        host.Tick(Frame.Dt);
        Assert.Equal(new[] { "Go.Start", "Go.Update", "Go.LateUpdate" }, log.InFrame(4));
    }

    [Fact]
    public void Start_runs_once_however_often_the_component_is_switched_off_and_on()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var probe = Spawn("P").GetComponent<Probe>()!;
        probe.Enabled = false;
        Frame.Run(host, 2);
        Assert.Equal(0, log.Count("P.Start"));

        for (int i = 0; i < 3; i++)
        {
            probe.Enabled = true;
            host.Tick(Frame.Dt);
            probe.Enabled = false;
            probe.GameObject.SetActive(false);
            // The component is disabled at this point, so switching the object off and on adds no
            // OnEnable or OnDisable.
            probe.GameObject.SetActive(true);
            host.Tick(Frame.Dt);
        }

        Assert.Equal(1, log.Count("P.Start"));
        Assert.Equal(1, log.Count("P.Awake"));
        // One from Spawn plus one for each of three rounds; OnDisable likewise has one from before
        // the loop and three from inside.
        Assert.Equal(4, log.Count("P.OnEnable"));
        Assert.Equal(4, log.Count("P.OnDisable"));
    }

    [Fact]
    public void A_start_that_switches_off_a_later_object_makes_it_wait_until_it_is_active_again()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var first = Spawn("First").GetComponent<Probe>()!;
        var second = Spawn("Second");
        // Second is already waiting in the same pass when First switches it off, so whether it may
        // start has to be judged when its turn comes.
        first.OnStartDo = _ => second.SetActive(false);

        Frame.Run(host, 2);
        Assert.Equal(0, log.Count("Second.Start"));
        Assert.Equal(0, log.Count("Second.Update"));

        second.SetActive(true);
        host.Tick(Frame.Dt);
        Assert.Equal(new[] { "Second.Start", "First.Update", "Second.Update" }, log.InFrame(3).Take(3));
        Assert.Equal(1, log.Count("Second.Awake"));
    }

    [Fact]
    public void A_start_that_switches_on_a_waiting_object_lets_it_start_in_the_same_frame_before_updates()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var waiting = Spawn("Waiting");
        // Off before the first tick, so Waiting is awake but has never started when Opener
        // switches it on in frame 2.
        waiting.SetActive(false);
        host.Tick(Frame.Dt);
        var opener = Spawn("Opener").GetComponent<Probe>()!;
        opener.OnStartDo = _ => waiting.SetActive(true);

        host.Tick(Frame.Dt);

        var frame = log.InFrame(2);
        Assert.True(frame.IndexOf("Waiting.Start") >= 0 && frame.IndexOf("Waiting.Start") < frame.IndexOf("Opener.Update"),
            string.Join(", ", frame));
    }

    public enum Step { Awake, Start, Update, LateUpdate }

    // Fails at the step its object's name asks for ("Bad.Update"); every other object runs normally.
    private sealed class Thrower : Behaviour
    {
        private void Run(Step step)
        {
            // Written before the throw, so the log also shows that the failing step was reached.
            EventLog.Write($"{GameObject.Name}.{step}");
            if (GameObject.Name == $"Bad.{step}") throw new InvalidOperationException($"boom in {step}");
        }
        protected override void Awake() => Run(Step.Awake);
        protected override void Start() => Run(Step.Start);
        protected override void Update() => Run(Step.Update);
        protected override void LateUpdate() => Run(Step.LateUpdate);
    }

    [Theory]
    [InlineData(Step.Awake)]
    [InlineData(Step.Start)]
    [InlineData(Step.Update)]
    [InlineData(Step.LateUpdate)]
    public void A_step_that_throws_is_logged_and_the_others_still_run(Step failing)
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var log = EventLog.Of(host);
        // Bad is made first, so its failure comes before Good's turn. In the Awake case it happens
        // inside AddComponent, which must not pass it on, or the test would end here.
        new GameObject($"Bad.{failing}").AddComponent<Thrower>();
        new GameObject("Good").AddComponent<Thrower>();
        Frame.Run(host, 2);

        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"boom in {failing}"));
        foreach (var step in new[] { Step.Awake, Step.Start, Step.Update, Step.LateUpdate })
            Assert.Contains($"Good.{step}", log.Entries);
        // One update per frame over two frames: the failure cut neither frame short.
        Assert.Equal(2, log.Count("Good.Update"));
    }

    [Fact]
    public void Components_that_stay_switched_off_never_wait_in_the_start_queue_and_start_once_switched_on()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var pool = Enumerable.Range(0, 20).Select(i =>
        {
            var go = new GameObject($"Pooled{i}");
            go.SetActive(false);
            go.AddComponent<Probe>();
            return go;
        }).ToList();
        var off = new GameObject("Off").AddComponent<Probe>();
        off.Enabled = false;

        Frame.Run(host, 3);
        // Twenty-one components are still unstarted, but none may sit in the queue; being switched
        // on is what makes them wait for a start pass.
        Assert.Equal(0, host.Lifecycle.PendingStartCount);

        pool[7].SetActive(true);
        off.Enabled = true;
        host.Tick(Frame.Dt);

        // The dot in ".Update" keeps LateUpdate entries out.
        Assert.Equal(new[] { "Pooled7.Start", "Off.Start", "Pooled7.Update", "Off.Update" },
            log.InFrame(4).Where(e => e.EndsWith("Start") || e.EndsWith(".Update")));
        Assert.Equal(0, host.Lifecycle.PendingStartCount);
        Assert.Equal(1, log.Count("Off.Start"));
    }

    [Fact]
    public void Components_switched_on_in_any_order_start_in_the_order_they_were_made()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var made = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject($"M{i}");
            go.SetActive(false);
            go.AddComponent<Probe>();
            made.Add(go);
        }

        // Awake and OnEnable follow this order, 2, 0, 3, 1, as they run inside SetActive; Start
        // has to follow creation order, 0 to 3.
        foreach (int i in new[] { 2, 0, 3, 1 }) made[i].SetActive(true);
        host.Tick(Frame.Dt);

        Assert.Equal(new[] { "M0.Start", "M1.Start", "M2.Start", "M3.Start" }, log.InFrame(1).Where(e => e.EndsWith("Start")));
    }

    [Fact]
    public void Adding_a_second_transform_is_refused_whichever_way_it_is_asked()
    {
        using var host = new EngineHost();
        var go = new GameObject("Go");
        // Taken after the object has its own Transform, so an unchanged count means a refused add
        // leaves nothing registered.
        int live = host.LiveComponentCount;

        Assert.Throws<ArgumentException>(() => go.AddComponent<Transform>());
        Assert.Throws<ArgumentException>(() => go.AddComponent(typeof(Transform)));

        Assert.Single(go.GetComponents<Transform>());
        Assert.Equal(live, host.LiveComponentCount);
    }
}
