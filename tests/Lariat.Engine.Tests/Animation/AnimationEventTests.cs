/*
 * Plays clips that carry named events through an animator and checks which component methods are
 * called, how often and in what order. A test builds a clip with events, puts it in a controller's
 * state, adds receivers to the model, starts the animator and advances time with Frame.Run. Setup
 * and CountedSetup build the plain one-state case; EventRecorder lists calls as text such as
 * "OnHit 0", while HitCounter only sums them. Several tests let a handler destroy, deactivate or
 * redirect the animator in the middle of a frame, to pin down what happens to the events still
 * due.
 */
using Lariat.Engine.Animation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, so other classes in it do not
/// overlap the allocation count taken here.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AnimationEventTests
{
    /// <summary>One looping (or not) state of 1 s with "OnHit" events at the given times, arguments 0, 1, 2...</summary>
    private static (Animator A, EventRecorder R) Setup(EngineHost host, bool loop, params float[] times)
    {
        var clip = AnimSupport.Slide("clip", 1, "Body", 0, 1);
        // The index becomes the event's argument, so "OnHit 2" in a recorded list names the third
        // time passed in.
        for (int i = 0; i < times.Length; i++) clip.AddEvent(times[i], "OnHit", i);
        var c = new AnimatorController("Events");
        c.AddState("S", clip, loop: loop);
        var model = AnimSupport.Model("Body");
        var r = model.AddComponent<EventRecorder>();
        return (AnimSupport.Play(model, c), r);
    }

    /// <summary>
    /// Columns are loop, speed, frames, frame length and expected calls. In the third row 1 s at
    /// speed 3.5 covers three whole runs of three events plus those at 0 and 0.5 of the fourth: 3 ×
    /// 3 + 2 = 11 calls. The last lies exactly on the frame's end, 3.5, and still counts. In the
    /// first row the 61st frame of 1/60 s goes past the end, which brings the fourth call.
    /// </summary>
    public static TheoryData<bool, float, int, float, string[]> Crossings => new()
    {
        // Small frames through one second: each event once, the one at 0 on entry, the one at the end on arrival.
        { true, 1f, 61, 1f / 60f, ["OnHit 0", "OnHit 1", "OnHit 2", "OnHit 0"] },
        { false, 1f, 90, 1f / 60f, ["OnHit 0", "OnHit 1", "OnHit 2"] },
        // One long frame over three and a half runs: every event once per run crossed, in time order.
        { true, 3.5f, 1, 1f, ["OnHit 0", "OnHit 1", "OnHit 2", "OnHit 0", "OnHit 1", "OnHit 2", "OnHit 0", "OnHit 1", "OnHit 2", "OnHit 0", "OnHit 1"] },
        { false, 3.5f, 1, 1f, ["OnHit 0", "OnHit 1", "OnHit 2"] },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void Each_event_fires_once_per_crossing(bool loop, float speed, int frames, float dt, string[] expected)
    {
        using var host = AnimSupport.Host();
        var (a, r) = Setup(host, loop, 0f, 0.5f, 1f);
        a.Speed = speed;
        Frame.Run(host, frames, dt);
        Assert.Equal(expected, r.Calls);
    }

    /// <summary>
    /// 0.25 is exact in binary, so the eight steps land precisely on 0.25, 1, 1.25 and 2. An event
    /// on the boundary belongs to the frame that ends there and must not fire again in the next
    /// one.
    /// </summary>
    [Fact]
    public void Frames_that_end_exactly_on_an_event_fire_it_once()
    {
        using var host = AnimSupport.Host();
        var (_, r) = Setup(host, true, 0.25f, 1f);
        Frame.Run(host, 8, 0.25f);
        Assert.Equal(["OnHit 0", "OnHit 1", "OnHit 0", "OnHit 1"], r.Calls);
    }

    [Fact]
    public void Every_component_with_the_method_receives_it_with_its_argument_or_without()
    {
        using var host = AnimSupport.Host();
        var clip = AnimSupport.Slide("clip", 1, "Body", 0, 1).AddEvent(0.1f, "OnHit", 7).AddEvent(0.2f, "OnPing", 3);
        var c = new AnimatorController("Events");
        c.AddState("S", clip);
        var model = AnimSupport.Model("Body");
        AnimSupport.Play(model, c);
        var r = model.AddComponent<EventRecorder>();
        var second = model.AddComponent<SecondRecorder>();
        // A receiver on a child is not the animator's object: it gets nothing.
        var childReceiver = model.Transform.Find("Body")!.GameObject.AddComponent<SecondRecorder>();

        // OnHit gets its argument 7, while OnPing is recorded without the 3 its event carries.
        // Both receivers on the animator's object were added after Play but before this first
        // frame.
        Frame.Run(host, 15);
        Assert.Equal(["OnHit 7", "OnPing"], r.Calls);
        Assert.Equal(1, second.Hits);
        Assert.Equal(0, childReceiver.Hits);
    }

    [Fact]
    public void An_event_without_a_receiver_logs_once_and_one_that_throws_is_logged()
    {
        using var host = AnimSupport.Host();
        var log = AnimSupport.Log(host);
        var clip = AnimSupport.Slide("clip", 0.5f, "Body", 0, 1).AddEvent(0.1f, "Nobody").AddEvent(0.2f, "Boom", 4).AddEvent(0.3f, "OnHit", 1);
        var c = new AnimatorController("Events");
        c.AddState("S", clip);
        var model = AnimSupport.Model("Body");
        var r = model.AddComponent<EventRecorder>();
        var a = AnimSupport.Play(model, c);

        // Ninety frames play the 0.5 s clip about three times. The missing receiver is met three
        // times but logged once, whereas the throwing one is logged at each of its three firings.
        Frame.Run(host, 90);
        Assert.Equal(1, AnimSupport.Warnings(log, "'Nobody'"));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom 4")));
        Assert.Equal(3, r.Calls.Count); // the throw did not stop the later event
        // The normalised time counts whole runs and is not wrapped to 0..1; 2.9 instead of 3
        // leaves room for rounding over 90 steps.
        Assert.True(a.NormalizedTime > 2.9f);
    }

    [Fact]
    public void An_event_that_destroys_its_object_skips_the_rest_of_the_frame()
    {
        using var host = AnimSupport.Host();
        var (a, r) = Setup(host, true, 0.2f, 0.4f, 0.6f);
        r.OnHitDo = (rec, n) => { if (n == 0) EngineObject.Destroy(rec.GameObject); };
        // This frame ends at 0.3 and fires the event at 0.2, whose handler destroys the object.
        // The next would cross 0.4 and 0.6, so a single recorded call shows that the destroyed
        // animator is no longer advanced.
        Frame.Run(host, 1, 0.3f);
        Frame.Run(host, 1, 0.3f);
        Assert.Equal(["OnHit 0"], r.Calls);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void An_event_that_switches_its_object_off_freezes_the_animator_where_it_was()
    {
        using var host = AnimSupport.Host();
        var (a, r) = Setup(host, true, 0.2f, 0.25f);
        r.OnHitDo = (rec, n) => { if (n == 0) rec.GameObject.SetActive(false); };
        // One frame spans both events, so switching the object off at 0.2 must drop the one at
        // 0.25. The three frames after it add nothing, which is why the end value is 0.31 and not
        // 1.21.
        Frame.Run(host, 1, 0.3f);
        Frame.Run(host, 3, 0.3f);
        Assert.Equal(["OnHit 0"], r.Calls);
        a.GameObject.SetActive(true);
        Frame.Run(host, 1, 0.01f);
        // It goes on from the frame it was stopped in; the event it skipped is not fired late.
        Assert.Equal(["OnHit 0"], r.Calls);
        Assert.Equal(0.31f, a.NormalizedTime, 3);
    }

    /// <summary>
    /// Events are delivered before the transitions are tested, so the handler's false is seen at
    /// once and the switch, with duration 0, is done in the 0.6 s frame. The second frame would
    /// have taken Attack to 1.1, past its event at 0.9; the missing "OnHit 1" shows that Attack was
    /// really left.
    /// </summary>
    [Fact]
    public void An_event_that_sets_a_parameter_is_seen_by_the_transitions_of_the_same_frame()
    {
        using var host = AnimSupport.Host();
        var clip = AnimSupport.Slide("attack", 1, "Body", 0, 1).AddEvent(0.5f, "OnHit", 0).AddEvent(0.9f, "OnHit", 1);
        var c = new AnimatorController("Events");
        var attack = c.AddState("Attack", clip);
        var idle = c.AddState("Idle", AnimSupport.Slide("idle", 1, "Body", 0, 0));
        c.AddBool("isAttack", true);
        attack.AddTransition(idle, 0).IfNot("isAttack");
        var model = AnimSupport.Model("Body");
        var r = model.AddComponent<EventRecorder>();
        var a = AnimSupport.Play(model, c);
        r.OnHitDo = (rec, n) => a.SetBool("isAttack", false);

        Frame.Run(host, 1, 0.6f);
        Assert.Equal("Idle", a.CurrentStateName);
        Frame.Run(host, 1, 0.5f);
        Assert.Equal(["OnHit 0"], r.Calls);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_states_events()
    {
        using var host = AnimSupport.Host();
        var clip = AnimSupport.Slide("a", 1, "Body", 0, 1).AddEvent(0.1f, "OnHit", 0).AddEvent(0.2f, "OnHit", 1);
        var c = new AnimatorController("Events");
        c.AddState("A", clip);
        c.AddState("B", AnimSupport.Slide("b", 1, "Body", 5, 5));
        var model = AnimSupport.Model("Body");
        var r = model.AddComponent<EventRecorder>();
        var a = AnimSupport.Play(model, c);
        r.OnHitDo = (rec, n) => a.Play("B");

        // The frame spans 0.1 and 0.2, but the first handler calls Play and the second event is
        // dropped. State B's X of 5 is already on the bone after this same frame.
        Frame.Run(host, 1, 0.3f);
        Assert.Equal(["OnHit 0"], r.Calls);
        Assert.Equal("B", a.CurrentStateName);
        Assert.Equal(5f, model.Transform.Find("Body")!.LocalPosition.X, 4);
    }

    [Fact]
    public void Events_of_a_state_being_faded_out_do_not_fire()
    {
        using var host = AnimSupport.Host();
        var clip = AnimSupport.Slide("a", 1, "Body", 0, 1).AddEvent(0.5f, "OnHit", 0);
        var c = new AnimatorController("Events");
        var first = c.AddState("A", clip);
        var second = c.AddState("B", AnimSupport.Slide("b", 1, "Body", 0, 0));
        c.AddTrigger("go");
        first.AddTransition(second, 1f).If("go");
        var model = AnimSupport.Model("Body");
        var r = model.AddComponent<EventRecorder>();
        var a = AnimSupport.Play(model, c);

        // The trigger comes at 0.1 s and the 1 s fade is still running when the test ends at 0.8
        // s, so the time of the event, 0.5, passes while A is only the outgoing state.
        Frame.Run(host, 1, 0.1f);
        a.SetTrigger("go");
        Frame.Run(host, 1, 0.1f);
        Assert.True(a.IsInTransition);
        Frame.Run(host, 6, 0.1f);
        Assert.Empty(r.Calls);
    }

    /// <summary>
    /// Adds n + 1 so that a firing with argument 0 still counts as one. A plain int keeps the
    /// receiver itself from allocating, which a growing list of text would do.
    /// </summary>
    private sealed class HitCounter : Component
    {
        public int Hits;

        public void OnHit(int n) => Hits += n + 1;
    }

    /// <summary>
    /// No receiver is added here, because the callers differ in when they add theirs: before the
    /// first frame, between it and the event at 0.5, or after a firing.
    /// </summary>
    private static (Animator A, GameObject Model) CountedSetup(EngineHost host)
    {
        var clip = AnimSupport.Slide("clip", 1, "Body", 0, 1).AddEvent(0.5f, "OnHit", 0);
        var c = new AnimatorController("Counted");
        c.AddState("S", clip);
        var model = AnimSupport.Model("Body");
        return (AnimSupport.Play(model, c), model);
    }

    [Fact]
    public void An_event_firing_for_the_first_time_allocates_nothing()
    {
        using var host = AnimSupport.Host();
        var (_, model) = CountedSetup(host);
        var counter = model.AddComponent<HitCounter>();
        // Runs before the count starts, so one-time start-up work is left out. Time stands at 0.1;
        // the five measured frames reach 0.6 and contain the first firing.
        Frame.Run(host, 1, 0.1f);

        // Counts the current thread only, so allocations on another thread would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame.Run(host, 5, 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, counter.Hits);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The counter arrives at 0.1 s, after play began but ahead of the event at 0.5, and still gets
    /// the call: receivers are not fixed when the animator starts.
    /// </summary>
    [Fact]
    public void A_component_added_after_the_animator_started_receives_the_first_firing()
    {
        using var host = AnimSupport.Host();
        var (_, model) = CountedSetup(host);
        Frame.Run(host, 1, 0.1f);
        var counter = model.AddComponent<HitCounter>();
        Frame.Run(host, 5, 0.1f);
        Assert.Equal(1, counter.Hits);
    }

    /// <summary>
    /// Firings come at 0.5, 1.5 and 2.5 s. The receivers found for the first one also serve the
    /// second, so the late component is passed over at 1.5. Rebind makes the animator look again,
    /// and both are called at 2.5.
    /// </summary>
    [Fact]
    public void A_component_added_after_the_first_firing_waits_for_a_rebind()
    {
        using var host = AnimSupport.Host();
        var (a, model) = CountedSetup(host);
        var first = model.AddComponent<HitCounter>();
        Frame.Run(host, 6, 0.1f);
        var late = model.AddComponent<SecondRecorder>();
        Frame.Run(host, 10, 0.1f);
        Assert.Equal(2, first.Hits);
        Assert.Equal(0, late.Hits);
        a.Rebind();
        Frame.Run(host, 10, 0.1f);
        Assert.Equal(3, first.Hits);
        Assert.Equal(1, late.Hits);
    }
}
