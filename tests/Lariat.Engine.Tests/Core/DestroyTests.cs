/*
 * Checks how EngineObject.Destroy ends objects and components: a request only marks the target,
 * and the removal happens at the end of the frame, after the late updates, with disable steps
 * ahead of destroy steps. Tests build objects under a fresh EngineHost, request destruction, tick,
 * and then compare IsAlive, the host's counters and the order of entries in EventLog. Timed
 * requests wait in scaled time at 1/60 second a frame. Several tests clear the log after setup, so
 * that only entries from the teardown are compared.
 */
namespace Lariat.Engine.Tests.Core;

/// <summary>
/// xUnit doesn't run test classes of one collection in parallel with each other. The last test here
/// measures allocated bytes.
/// </summary>
[Collection(AllocationCollection.Name)]
public class DestroyTests
{
    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_the_object_stays_usable_until_then()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var victim = new GameObject("Victim");
        var probe = victim.AddComponent<Probe>();
        var killer = new GameObject("Killer").AddComponent<Probe>();
        bool usableAfterRequest = false;
        killer.OnUpdateDo = _ =>
        {
            EngineObject.Destroy(victim);
            // Evaluated right after the request, inside the same update, and kept in a local
            // because by the time Tick returns the victim is gone.
            usableAfterRequest = victim.IsAlive() && victim.ActiveInHierarchy && victim.GetComponent<Probe>() == probe;
        };
        host.Tick(Frame.Dt);

        Assert.True(usableAfterRequest);
        Assert.False(victim.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Null(victim.GetComponent<Probe>());
        Assert.DoesNotContain(victim, host.Scenes.ActiveScene.Roots);
        var frame = log.InFrame(1);
        // Both late updates come before the victim's end steps, although the request was made
        // earlier, during update.
        Assert.Equal(new[] { "Victim.LateUpdate", "Killer.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy" }, frame.TakeLast(4));
        host.Tick(Frame.Dt);
        Assert.DoesNotContain(log.InFrame(2), e => e.StartsWith("Victim."));
    }

    [Fact]
    public void Destroying_an_object_takes_its_children_and_components_disable_steps_first()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var root = new GameObject("Root");
        root.AddComponent<Probe>();
        root.AddComponent<SecondProbe>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Probe>();
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform);
        grandchild.AddComponent<Probe>();
        int liveBefore = host.LiveComponentCount;
        // Drops the entries written while the tree was built, leaving only what the destruction
        // causes.
        log.Clear();

        EngineObject.Destroy(root);
        host.Tick(Frame.Dt);

        var ends = log.Entries.Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")).ToList();
        // Four probes (two on the root, one each on child and grandchild) with two end steps each.
        // The split at four below means the whole tree is disabled before any part of it gets
        // OnDestroy.
        Assert.Equal(8, ends.Count);
        Assert.All(ends.Take(4), e => Assert.EndsWith("OnDisable", e));
        Assert.All(ends.Skip(4), e => Assert.EndsWith("OnDestroy", e));
        Assert.All(new[] { root, child, grandchild }, go => Assert.False(go.IsAlive()));
        Assert.All(new[] { root, child, grandchild }, go => Assert.False(go.Transform.IsAlive()));
        Assert.Equal(liveBefore - 7, host.LiveComponentCount); // three transforms and four probes
    }

    [Fact]
    public void Only_components_that_had_been_created_get_a_destroy_step_and_only_enabled_ones_a_disable_step()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var root = new GameObject("Root");
        // The probe was added to an active object and so has been created, which earns it
        // OnDestroy. It is already disabled by the time of the destruction, so no OnDisable may
        // follow.
        root.AddComponent<Probe>().Enabled = false;
        var sleeper = new GameObject("Sleeper");
        // Must come before AddComponent: the probe then joins an inactive object, is never
        // created, and so gets neither step although its object dies with the root.
        sleeper.SetActive(false);
        sleeper.Transform.SetParent(root.Transform);
        sleeper.AddComponent<Probe>();
        log.Clear();

        EngineObject.Destroy(root);
        host.Tick(Frame.Dt);

        Assert.Equal(new[] { "Root.OnDestroy" }, log.Entries);
        Assert.False(sleeper.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Go");
        var probe = go.AddComponent<Probe>();
        var second = go.AddComponent<SecondProbe>();
        log.Clear();

        EngineObject.Destroy(probe);
        // The component can still be found until the tick, just like an object awaiting
        // destruction.
        Assert.Same(probe, go.GetComponent<Probe>());
        host.Tick(Frame.Dt);

        Assert.True(go.IsAlive());
        Assert.False(probe.IsAlive());
        // SecondProbe is also a Probe, so the lookup moves on to it once the first one is gone.
        Assert.Same(second, go.GetComponent<Probe>());
        // The prefix "Go.O" keeps the first probe's On... steps and leaves out entries such as
        // Go.LateUpdate.
        Assert.Equal(new[] { "Go.OnDisable", "Go.OnDestroy" }, log.Entries.Where(e => !e.StartsWith("Go/2") && e.StartsWith("Go.O")));
        Assert.DoesNotContain(probe, go.GetAllComponents());
    }

    [Fact]
    public void Destroying_twice_or_destroying_what_is_gone_is_harmless()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var go = new GameObject("Go");
        var probe = go.AddComponent<Probe>();

        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        EngineObject.Destroy(probe);
        // This timed request outlives its target: it would come due about 30 frames later, when
        // the object is long gone. The 60 frames run below carry the test past that point.
        EngineObject.Destroy(go, 0.5f);
        host.Tick(Frame.Dt);
        EngineObject.Destroy(go);
        EngineObject.Destroy(null);
        Frame.Run(host, 60);

        Assert.Equal(1, log.Count("Go.OnDestroy"));
        Assert.Equal(1, log.Count("Go.OnDisable"));
    }

    [Fact]
    public void A_destroy_step_can_destroy_other_objects_and_they_go_in_the_same_frame()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var first = new GameObject("First").AddComponent<Probe>();
        var second = new GameObject("Second").AddComponent<Probe>();
        var third = new GameObject("Third").AddComponent<Probe>();
        first.OnDestroyDo = _ => EngineObject.Destroy(second.GameObject);
        // Runs while Second is itself being destroyed, so asking for its own object again must not
        // repeat the step. Third is named as a component, which is why its object survives.
        second.OnDestroyDo = s =>
        {
            EngineObject.Destroy(s.GameObject);
            EngineObject.Destroy(third);
        };

        EngineObject.Destroy(first.GameObject);
        // A single tick has to work through the whole chain, including requests added while
        // earlier ones are being carried out.
        host.Tick(Frame.Dt);

        Assert.False(second.GameObject.IsAlive());
        Assert.False(third.IsAlive());
        Assert.True(third.GameObject.IsAlive());
        Assert.Equal(new[] { "First.OnDestroy", "Second.OnDestroy", "Third.OnDestroy" }, log.Entries.Where(e => e.EndsWith("OnDestroy")));
        Assert.Equal(1, log.Count("Second.OnDestroy"));
    }

    [Fact]
    public void Destroying_a_component_from_its_destroy_step_takes_its_object_too()
    {
        using var host = new EngineHost();
        var probe = new GameObject("Go").AddComponent<Probe>();
        // The request for the object arrives while its component is being torn down, and must
        // still be honoured within the same tick.
        probe.OnDestroyDo = p => EngineObject.Destroy(p.GameObject);

        EngineObject.Destroy(probe);
        host.Tick(Frame.Dt);

        Assert.False(probe.GameObject.IsAlive());
    }

    /// <summary>
    /// Frames are delay / timeScale * 60, so a delay of 1 at scale 2 gives 30. One extra frame is
    /// accepted, since float steps of 1/60 need not add up to exactly the delay.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.25f, 1f, 240)]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(2f, 1f, 30)]
    public void A_delayed_destruction_counts_scaled_seconds(float timeScale, float delay, int expectedFrames)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var go = new GameObject("Go");

        EngineObject.Destroy(go, delay);
        int frames = Frame.Until(host, () => !go.IsAlive(), 2000);

        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void A_delayed_destruction_stands_still_at_time_scale_zero()
    {
        using var host = new EngineHost();
        host.Time.TimeScale = 0f;
        var go = new GameObject("Go");
        EngineObject.Destroy(go, 0.1f);

        Frame.Run(host, 600);
        Assert.True(go.IsAlive());

        host.Time.TimeScale = 1f;
        // The delay needs about 6 frames, so 8 suffice only if the wait goes on from where it
        // stood.
        Frame.Run(host, 8);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Routines_and_delayed_calls_of_a_destroyed_object_never_run_again()
    {
        using var host = new EngineHost();
        var worker = new GameObject("Go").AddComponent<Worker>();
        int resumed = 0, called = 0;
        bool finallyRan = false;
        worker.StartRoutine(Body());
        worker.Invoke(() => called++, 0.1f);

        EngineObject.Destroy(worker.GameObject);
        host.Tick(Frame.Dt);
        // Passes both deadlines, about 3 frames for the routine and 6 for the call, so anything
        // that survived would have raised its counter.
        Frame.Run(host, 30);

        Assert.Equal(0, resumed);
        Assert.Equal(0, called);
        // A C# iterator runs its finally block on disposal only if it had already entered the try.
        // This therefore shows both that the routine had started and that the host disposed of it.
        Assert.True(finallyRan);
        Assert.Equal(0, host.RunningRoutineCount);
        Assert.Equal(0, host.PendingDelayedCallCount);

        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.Seconds(0.05f);
                resumed++;
            }
            finally
            {
                finallyRan = true;
            }
        }
    }

    [Fact]
    public void Destroying_a_transform_or_a_template_fails_loudly()
    {
        using var host = new EngineHost();
        var go = new GameObject("Go");
        var template = GameObject.CreateTemplate("Template");

        // Both errors are raised by the call itself; no tick is needed to bring them out.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform));
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(template));
    }

    [Fact]
    public void Roots_destroyed_together_leave_the_others_in_their_sibling_order()
    {
        using var host = new EngineHost();
        var roots = Enumerable.Range(0, 7).Select(i => new GameObject($"R{i}")).ToArray();
        var holder = new GameObject("Holder");

        // Removes neighbouring and separate positions at once. These roots still sit in the
        // scene's list when R5 leaves it below, so closing the gaps has to cope with both kinds of
        // departure.
        foreach (int i in new[] { 1, 3, 4 }) EngineObject.Destroy(roots[i]);
        roots[5].Transform.SetParent(holder.Transform); // a live root leaving in the same frame
        host.Tick(Frame.Dt);
        // Moving a root after the removals depends on up-to-date sibling indices. The list is R0,
        // R2, R6, Holder before this call and R6, R0, R2, Holder after it.
        roots[6].Transform.SetAsFirstSibling();

        Assert.Equal(new[] { "R6", "R0", "R2", "Holder" }, host.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(new[] { 1, 2, 0 }, new[] { roots[0], roots[2], roots[6] }.Select(r => r.Transform.GetSiblingIndex()));
        Assert.Same(roots[5].Transform, holder.Transform.GetChild(0));
    }

    /// <summary>
    /// The earliest request wins whatever the order: 1 and 0.25 give 15 frames either way. If a
    /// later request replaced the due time, asking each frame would keep pushing it ahead and the
    /// object would outlive the 200-frame limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, 60)]
    [InlineData(new[] { 1f, 0.25f }, 15)]
    [InlineData(new[] { 0.25f, 1f }, 15)]
    public void Asking_for_a_delayed_destruction_every_frame_keeps_one_entry_due_at_the_earliest_time(float[] delays, int expectedFrames)
    {
        using var host = new EngineHost();
        var go = new GameObject("Go");
        var asker = new GameObject("Asker").AddComponent<Probe>();
        int maxEntries = 0;
        asker.OnUpdateDo = _ =>
        {
            foreach (var delay in delays) EngineObject.Destroy(go, delay);
            // Sampled after each round of requests, so a duplicate entry would be caught even if
            // it were gone by the end of the frame.
            maxEntries = Math.Max(maxEntries, host.Destroyer.DelayedCount);
        };

        int frames = Frame.Until(host, () => !go.IsAlive(), 200);

        // First asked during frame 1, so the count starts with frame 2.
        Assert.InRange(frames, expectedFrames + 1, expectedFrames + 2);
        Assert.Equal(1, maxEntries);
        Assert.Equal(0, host.Destroyer.DelayedCount);
    }

    [Fact]
    public void The_first_timed_destructions_of_a_host_allocate_nothing_when_asked_for()
    {
        using var host = new EngineHost(1);
        var objects = new GameObject[24];
        for (int i = 0; i < objects.Length; i++) objects[i] = new GameObject("Timed" + i);
        // Runs one frame ahead of the measurement, so whatever the first frame allocates isn't
        // counted.
        Frame.Run(host, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in objects) EngineObject.Destroy(go, 1f);
        // Included in the measurement, so waiting must be free of allocations too. Ten frames stay
        // well short of the 60 that the delay takes, which keeps the actual destructions out of
        // the figure.
        Frame.Run(host, 10);
        // Taken before the assertions, whose lambda and boxing could allocate on this thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(objects, go => Assert.True(go.IsAlive()));
        Assert.Equal(0, allocated);
    }
}
