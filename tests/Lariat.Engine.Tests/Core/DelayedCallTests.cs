/*
 * Tests calls that a behaviour schedules for later by method name or delegate, in scaled or real
 * time. Each test creates a host, arms calls on a Caller, runs frames and checks the frame numbers
 * that Ring recorded. A call asked for during a frame fires on a later one, even with no delay.
 * Pending calls end when cancelled, or when their object is deactivated or destroyed, but survive
 * disabling the component alone.
 */
namespace Lariat.Engine.Tests.Core;

public class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
        public List<int> Frames { get; } = new();
        /// <summary>
        /// Negative means Ring does not schedule itself again; 0 is a real delay and rearms for the
        /// next frame.
        /// </summary>
        public float RearmDelay = -1f;

        public void Ring()
        {
            Frames.Add(Time.FrameCount);
            if (RearmDelay >= 0f) Invoke(nameof(Ring), RearmDelay);
        }

        /// <summary>
        /// Records the frame number negated, so its entries can be told from those of Ring.
        /// </summary>
        public void Other() => Frames.Add(-Time.FrameCount);
    }

    private static Caller NewCaller() => new GameObject("Caller").AddComponent<Caller>();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_real_time_call_waits_real_seconds_whatever_the_time_scale(float timeScale)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var caller = NewCaller();
        caller.InvokeRealtime(caller.Ring, 0.5f);
        Frame.Run(host, 40);
        Assert.Single(caller.Frames);
        // Half a second is 30 frames at 60 per second. One extra frame is allowed because summed
        // float frame times can fall just short of the delay.
        Assert.InRange(caller.Frames[0], 30, 31);
        Assert.False(caller.IsInvoking());
    }

    /// <summary>
    /// Expected frames are delay / timeScale * 60, so one second at scale 0.25 takes 240 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.25f, 1f, 240)]
    [InlineData(1f, 0.25f, 15)]
    public void A_delayed_call_waits_scaled_seconds(float timeScale, float delay, int expectedFrames)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var byAction = NewCaller();
        var byName = NewCaller();

        byAction.Invoke(byAction.Ring, delay);
        byName.Invoke(nameof(Caller.Ring), delay);
        Frame.Run(host, expectedFrames + 10);

        Assert.Single(byAction.Frames);
        Assert.InRange(byAction.Frames[0], expectedFrames, expectedFrames + 1);
        // Scheduling by name and by delegate must land on the same frame, not merely both within
        // the allowed range.
        Assert.Equal(byAction.Frames, byName.Frames);
    }

    [Fact]
    public void A_delayed_call_stands_still_at_time_scale_zero()
    {
        using var host = new EngineHost();
        host.Time.TimeScale = 0f;
        var caller = NewCaller();
        caller.Invoke(nameof(Caller.Ring), 0.1f);

        Frame.Run(host, 600);
        Assert.Empty(caller.Frames);
        // After ten real seconds the call is still pending, neither fired nor dropped. Once the
        // scale is 1 again, its 0.1 s needs about 6 frames, well within the 10 that follow.
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));

        host.Time.TimeScale = 1f;
        Frame.Run(host, 10);
        Assert.Single(caller.Frames);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_call_with_no_delay_fires_on_the_next_frame_not_this_one(float delay)
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        host.Tick(Frame.Dt);
        var starter = new GameObject("Starter").AddComponent<Probe>();
        starter.OnUpdateDo = p =>
        {
            // Clears itself so that the call is scheduled once; otherwise each later update would
            // arm another and Frames would hold more than one entry.
            p.OnUpdateDo = null;
            caller.Invoke(caller.Ring, delay);
        };

        Frame.Run(host, 3);

        // Frame 1 was ticked before the starter existed, its update runs in frame 2, and the call
        // fires in frame 3. A negative delay acts like 0.
        Assert.Equal(new[] { 3 }, caller.Frames);
    }

    [Fact]
    public void A_call_can_arm_itself_again_and_fires_once_a_frame_at_most()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        caller.RearmDelay = 0f;
        caller.Invoke(nameof(Caller.Ring), 0f);

        Frame.Run(host, 4);

        // Armed before the first tick, it fires in frame 1. Each firing arms the next with no
        // delay, and that one must wait a frame, or the first tick would never finish.
        Assert.Equal(new[] { 1, 2, 3, 4 }, caller.Frames);
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));
    }

    [Fact]
    public void A_rearmed_call_keeps_its_period()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        caller.RearmDelay = 0.5f;
        caller.Invoke(nameof(Caller.Ring), 0.5f);

        // With up to one frame of lateness each, the three calls fall by frames 31, 62 and 93, so
        // 95 frames hold them; a fourth would need about 120.
        Frame.Run(host, 95);

        Assert.Equal(3, caller.Frames.Count);
        Assert.InRange(caller.Frames[1] - caller.Frames[0], 30, 31);
    }

    [Fact]
    public void Calls_scheduled_in_bulk_from_inside_a_call_all_fire_on_the_next_frame()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        int fired = 0;
        caller.Invoke(() =>
        {
            // Adds 200 calls while the host is in the middle of firing, so the pending calls grow
            // during the walk over them.
            for (int i = 0; i < 200; i++) caller.Invoke(() => fired++, 0f);
        }, 0f);
        // Each adds 1000 instead of 1, so the total shows which group has fired: 200 after the
        // second tick, 100200 at the end.
        for (int i = 0; i < 100; i++) caller.Invoke(() => fired += 1000, 0.5f);

        host.Tick(Frame.Dt);
        Assert.Equal(0, fired);
        host.Tick(Frame.Dt);
        Assert.Equal(200, fired);
        Frame.Run(host, 40);
        Assert.Equal(200 + 100 * 1000, fired);
        Assert.Equal(0, host.PendingDelayedCallCount);
    }

    [Fact]
    public void Cancelling_by_name_by_action_or_all_removes_only_what_was_named()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        caller.Invoke(nameof(Caller.Ring), 0.1f);
        caller.Invoke(caller.Other, 0.1f);
        Assert.True(caller.IsInvoking());
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));
        // A call scheduled with a delegate can also be found by its method's name.
        Assert.True(caller.IsInvoking(nameof(Caller.Other)));

        caller.CancelInvoke(nameof(Caller.Ring));
        Assert.False(caller.IsInvoking(nameof(Caller.Ring)));
        Assert.True(caller.IsInvoking(nameof(Caller.Other)));
        caller.CancelInvoke(caller.Other);
        Assert.False(caller.IsInvoking());

        caller.Invoke(nameof(Caller.Ring), 0.1f);
        caller.Invoke(caller.Other, 0.2f);
        caller.CancelInvoke();
        Assert.False(caller.IsInvoking());
        // Runs past both delays, 6 and 12 frames, so a call that was only hidden from IsInvoking
        // would still show up in Frames.
        Frame.Run(host, 30);
        Assert.Empty(caller.Frames);
        Assert.Equal(0, host.PendingDelayedCallCount);
    }

    [Fact]
    public void Cancelling_touches_only_this_behaviour()
    {
        using var host = new EngineHost();
        var first = NewCaller();
        var second = NewCaller();
        first.Invoke(nameof(Caller.Ring), 0.1f);
        second.Invoke(nameof(Caller.Ring), 0.1f);

        // Both behaviours have a call with the same method name pending, so matching by name alone
        // would cancel the second one too.
        first.CancelInvoke();
        Frame.Run(host, 10);

        Assert.Empty(first.Frames);
        Assert.Single(second.Frames);
    }

    [Fact]
    public void Naming_a_method_that_does_not_exist_logs_a_warning_and_schedules_nothing()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var caller = NewCaller();

        caller.Invoke("Missing", 0.1f);

        // The bad name is reported when the call is scheduled, not when it would fire, and nothing
        // is left pending.
        Assert.False(caller.IsInvoking());
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Missing"));
    }

    [Theory]
    [InlineData("deactivate self")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void Switching_the_object_off_or_destroying_it_ends_its_delayed_calls(string how)
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent");
        var caller = NewCaller();
        caller.Transform.SetParent(parent.Transform);
        caller.Invoke(nameof(Caller.Ring), 0.1f);
        // One frame of the six passes first, so the call is already counting down when its object
        // goes away.
        host.Tick(Frame.Dt);

        switch (how)
        {
            case "deactivate self": caller.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: EngineObject.Destroy(caller.GameObject); break;
        }
        host.Tick(Frame.Dt);
        // Switching everything back on shows that the calls are gone and not just paused. A
        // destroyed caller is left alone, since it cannot be reactivated.
        if (caller.IsAlive()) parent.SetActive(true);
        if (caller.IsAlive()) caller.GameObject.SetActive(true);
        Frame.Run(host, 30);

        Assert.Empty(caller.Frames);
        Assert.False(caller.IsInvoking());
        Assert.Equal(0, host.PendingDelayedCallCount);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_delayed_calls()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        caller.Invoke(nameof(Caller.Ring), 0.1f);

        // The object stays active here, and that is what decides whether the calls survive, not
        // the component's Enabled flag.
        caller.Enabled = false;
        Frame.Run(host, 10);

        Assert.Single(caller.Frames);
    }

    [Fact]
    public void A_delayed_call_asked_for_on_an_inactive_object_is_dropped()
    {
        using var host = new EngineHost();
        var caller = NewCaller();
        caller.GameObject.SetActive(false);

        caller.Invoke(nameof(Caller.Ring), 0f);
        caller.Invoke(caller.Ring, 0f);
        // Activated again before any frame runs, so an empty result means that the requests were
        // refused when made, not held back until the object became active.
        caller.GameObject.SetActive(true);
        Frame.Run(host, 5);

        Assert.Empty(caller.Frames);
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_later_calls_still_fire()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var caller = NewCaller();
        caller.Invoke(() => throw new InvalidOperationException("call failed"), 0f);
        caller.Invoke(caller.Ring, 0f);

        host.Tick(Frame.Dt);

        // Both calls are due in frame 1 and the throwing one was scheduled first, so Ring must
        // still fire in that same frame.
        Assert.Equal(new[] { 1 }, caller.Frames);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("call failed"));
    }
}
