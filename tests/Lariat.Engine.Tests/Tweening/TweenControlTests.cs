/*
 * Checks what can be done to a running tween through its handle, target or tag, and how the tween
 * system behaves when things go wrong. Tests create tweens with FloatBox or on a Transform, step
 * frames of 0.125 s and then compare exact values, callback results and ActiveCount. Tweens live
 * in pooled slots that are used again, so several tests are about a handle or target that outlives
 * its tween. The last test measures that this reuse allocates nothing.
 */
using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps other tests
/// of this collection away from the allocation measurement.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TweenControlTests
{
    [Fact]
    public void Kill_stops_where_it_is_without_the_callback_and_complete_jumps_to_the_end_with_it()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var killed = new FloatBox();
        var completed = new FloatBox();
        int callbacks = 0;
        // The callbacks add 1 and 10, so the sum alone tells which of them ran; 10 means only the
        // completed tween's.
        var a = killed.To(tweens, 1f, 1f).OnComplete(() => callbacks += 1);
        var b = completed.To(tweens, 1f, 1f).OnComplete(() => callbacks += 10);
        TweenFrame.Run(host, 2);

        a.Kill();
        b.Complete();
        // These frames go well past the 1 s length, so a killed tween that was still running would
        // have left 0.25.
        TweenFrame.Run(host, 20);

        Assert.Equal(0.25f, killed.Value);
        Assert.Equal(1f, completed.Value);
        Assert.Equal(10, callbacks);
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Complete_during_the_delay_still_lands_on_the_end_value()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var go = new GameObject("Turner");
        var tween = tweens.LookAt(go.Transform, new System.Numerics.Vector3(1, 0, 0), 1f).SetDelay(5f);

        // No frame has run, so the turn has not read its start or direction yet; Complete has to
        // work both out now and skip the 5 s delay. Facing +x is a yaw of 90.
        tween.Complete();

        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Selects which set of calls a theory run uses. It is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Group { Target, Tag }

    [Theory]
    [InlineData(Group.Target)]
    [InlineData(Group.Tag)]
    public void Kill_pause_and_resume_reach_only_the_tweens_of_their_target_or_tag(Group group)
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var mine = new GameObject("Mine").AddComponent<Holder>();
        var other = new GameObject("Other").AddComponent<Holder>();
        var a = new FloatBox();
        var b = new FloatBox();
        var c = new FloatBox();
        // Target and tag pick out the same two tweens, so both ways must produce the same numbers.
        a.To(tweens, 1f, 1f, mine).SetTag("Idle");
        b.To(tweens, 1f, 1f, mine).SetTag("Idle");
        c.To(tweens, 1f, 1f, other).SetTag("Attack");
        host.Tick(TweenFrame.Dt);

        if (group == Group.Target) tweens.Pause(mine);
        else tweens.PauseTag("Idle");
        TweenFrame.Run(host, 2);
        // All three moved one frame to 0.125, then only c went on for two more, to 0.375.
        Assert.Equal((0.125f, 0.125f, 0.375f), (a.Value, b.Value, c.Value));

        if (group == Group.Target) tweens.Resume(mine);
        else tweens.ResumeTag("Idle");
        host.Tick(TweenFrame.Dt);
        // The paused tweens go on from 0.125 without catching up on the frames they missed.
        Assert.Equal((0.25f, 0.25f, 0.5f), (a.Value, b.Value, c.Value));

        if (group == Group.Target) tweens.Kill(mine);
        else tweens.KillTag("Idle");
        TweenFrame.Run(host, 10);
        Assert.Equal((0.25f, 0.25f, 1f), (a.Value, b.Value, c.Value));
        Assert.Equal(0, tweens.CountOf(mine));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_never_writes_to_it_again()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var go = new GameObject("Doomed");
        var holder = go.AddComponent<Holder>();
        var box = new FloatBox();
        bool completed = false;
        box.To(tweens, 1f, 1f, holder).OnComplete(() => completed = true);
        var move = go.Transform.TweenMove(new System.Numerics.Vector3(10, 0, 0), 1f);
        // This tween is paused and so never advances; it shows whether the system also looks at
        // the targets of tweens that are not playing.
        var paused = new FloatBox().To(tweens, 1f, 1f, holder);
        paused.Pause();
        host.Tick(TweenFrame.Dt);
        EngineObject.Destroy(go);
        host.Tick(TweenFrame.Dt); // still alive through this frame; gone at its end
        // The snapshot is taken after the frame in which the object goes, because writes during
        // that frame are still allowed.
        int writes = box.Writes;
        var position = go.Transform.Position;

        TweenFrame.Run(host, 20);

        Assert.Equal(writes, box.Writes);
        Assert.Equal(position, go.Transform.Position);
        Assert.False(completed);
        Assert.False(move.IsActive);
        Assert.False(paused.IsActive); // a paused tween of a destroyed object does not hold its slot
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        // With a duration of 0 it completes in the first tick and frees its slot, which the next
        // tween then takes.
        var old = box.To(tweens, 1f, 0f);
        host.Tick(TweenFrame.Dt);
        var fresh = box.To(tweens, 2f, 1f);
        Assert.Equal(old.SlotIndex, fresh.SlotIndex);

        // Control calls on a stale handle do nothing and do not throw, while changing a setting,
        // as SetEase does below, throws.
        old.Kill();
        old.Pause();
        old.Complete();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        // The slot index is the same, so the handles must differ in something else, and that
        // difference protects the new tween.
        Assert.NotEqual(old, fresh);
        Assert.Throws<InvalidOperationException>(() => old.SetEase(Ease.InQuad));
        host.Tick(TweenFrame.Dt);
        // The first tween left the box at 1, and one frame of the way to 2 gives 1.125, so the
        // stale calls neither stopped nor finished the new tween.
        Assert.Equal(1.125f, box.Value);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var tweens = Tweens.Of(host);
        var first = new FloatBox();
        var second = new FloatBox();
        bool secondDone = false;
        // Both tweens end in frame 2 and this one was made first, so its exception comes before
        // the other callback has had its turn.
        first.To(tweens, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        second.To(tweens, 1f, 0.25f).OnComplete(() => secondDone = true);
        var throwingSetter = tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);

        TweenFrame.Run(host, 3);

        Assert.True(secondDone);
        Assert.Equal(1f, first.Value);
        // After 3 frames only 0.375 s of its 1 s have passed, so it is inactive because the
        // failing setter ended it.
        Assert.False(throwingSetter.IsActive);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("completion callback") && l.Message.Contains("boom"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad setter"));
    }

    [Fact]
    public void A_callback_may_kill_a_tween_due_to_complete_in_the_same_update_and_start_another()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var a = new FloatBox();
        var b = new FloatBox();
        var c = new FloatBox();
        bool bDone = false;
        TweenHandle bTween = default, cTween = default;
        // The lambda captures the variables and not their present values, so it sees the bTween
        // that is assigned further down.
        a.To(tweens, 1f, 0.125f).OnComplete(() =>
        {
            bTween.Kill();
            cTween = c.To(tweens, 1f, 0.125f);
        });
        // Made after a, so a completes and runs its callback before this tween is handled in the
        // same update.
        bTween = b.To(tweens, 1f, 0.125f).OnComplete(() => bDone = true);

        host.Tick(TweenFrame.Dt);
        Assert.False(bDone);
        // No write at all means that b was dropped before its last step and not just robbed of its
        // callback.
        Assert.Equal(0, b.Writes);
        // A tween started from a callback gets its first step in the next frame, or c would
        // already have finished here.
        Assert.Equal(0, c.Writes);
        Assert.True(cTween.IsActive);
        host.Tick(TweenFrame.Dt);
        Assert.Equal(1f, c.Value);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_after_it_completes_or_is_killed()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var owner = new GameObject("Owner").AddComponent<Holder>();
        var completing = new FloatBox().To(tweens, 1f, 0.25f);
        var killed = new FloatBox().To(tweens, 1f, 10f);
        int completedSeen = -1, killedSeen = -1;
        owner.StartRoutine(WaitFor(completing, () => completedSeen = host.Time.FrameCount));
        owner.StartRoutine(WaitFor(killed, () => killedSeen = host.Time.FrameCount));

        TweenFrame.Run(host, 3);
        killed.Kill();
        TweenFrame.Run(host, 3);

        Assert.Equal(3, completedSeen); // completes in frame 2's tween phase; routines run earlier in the frame
        // Killed after frame 3, the tween releases its routine at the routine step of frame 4.
        Assert.Equal(4, killedSeen);
    }

    private static IEnumerator<Wait> WaitFor(TweenHandle tween, Action then)
    {
        // The routine stays suspended here until the tween is no longer active, so then() runs in
        // the frame that resumes it, for a kill as well as for a completion.
        yield return tween.WaitForCompletion();
        then();
    }

    [Fact]
    public void Hundreds_of_tweens_at_once_take_pooled_slots_without_allocating()
    {
        using var host = new EngineHost(1);
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        box.To(tweens, 1f, 0f); // the first start makes the pool's first page
        TweenFrame.Run(host, 1);

        // This counts all bytes the thread has ever allocated, so a collection in between cannot
        // hide anything. It is read after the warm-up, which keeps the first page out of the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The second round shows that the slots come back: 10 frames are 1.25 s, so the 600 tweens
        // of 1 s are over before the next 600 start.
        for (int round = 0; round < 2; round++)
        {
            // A turn started every frame of a chase overlaps a few dozen others; several enemies make hundreds.
            for (int i = 0; i < 600; i++) box.To(tweens, i, 1f);
            TweenFrame.Run(host, 10);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, tweens.ActiveCount);
        // FloatBox creates its getter and setter once, so starting a tween makes no new delegates
        // and any byte counted here would come from the engine.
        Assert.Equal(0, allocated);
    }
}
