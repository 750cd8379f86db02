/*
 * Checks when value tweens start, move and end by stepping a host with a fixed delta and comparing
 * frame counts and values. A typical test builds an EngineHost, gets its tweens with Tweens.Of,
 * starts a linear tween on a FloatBox and ticks; the box changes during ticks, so a value the test
 * writes between two runs is what the tween meets next. Steps of 0.125 s are exact in floats,
 * while the sixty-frames tests use 1/60 s to bring rounding in. Completion callbacks store
 * host.Time.FrameCount, with -1 meaning that nothing has completed yet.
 */
using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // One-second tweens at 0.125 s frames: 8 frames at full speed.
    [Theory]
    [InlineData(1f, false, 8)]
    [InlineData(0.25f, false, 32)]
    [InlineData(0.25f, true, 8)]
    [InlineData(0f, true, 8)]
    [InlineData(2f, false, 4)]
    public void A_tween_counts_scaled_or_real_time(float timeScale, bool realTime, int expectedFrames)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        bool done = false;
        box.To(tweens, 1f, 1f).SetIgnoreTimeScale(realTime).OnComplete(() => done = true);

        // The cap of 1000 turns a tween that fails to complete into a wrong count instead of a
        // hang. At scale 0.25 a frame adds 0.125 * 0.25 = 0.03125 s, so one second takes 32
        // frames; in real time it takes 8, even at scale 0.
        int frames = 0;
        while (!done && frames < 1000)
        {
            host.Tick(TweenFrame.Dt);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(1f, box.Value);
    }

    // Sixtieths of a second do not add up to a round total in floats: the sum of sixty of them falls a few ulps short
    // of 1. The tween ends on the frame its time runs out all the same, as a timed wait does.
    [Theory]
    [InlineData(1f, 0f, false, 60)]
    [InlineData(1.5f, 0f, false, 90)]
    [InlineData(1.5f, 0f, true, 90)]
    [InlineData(1f, 0.5f, false, 90)]
    [InlineData(0.1f, 0.9f, true, 60)]
    public void At_sixty_frames_a_second_a_tween_ends_on_the_frame_its_time_runs_out(float duration, float delay, bool realTime, int frame)
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        int tweenDone = -1, waitDone = -1;
        box.To(tweens, 1f, duration).SetDelay(delay).SetIgnoreTimeScale(realTime).OnComplete(() => tweenDone = host.Time.FrameCount);
        // The routine waits for delay and duration in one go and serves as the yardstick for the
        // tween. The time scale is left alone, so the real-time rows must end on the same frame as
        // the wait too.
        new GameObject("Waiter").AddComponent<Holder>().StartRoutine(WaitThen(delay + duration, () => waitDone = host.Time.FrameCount));

        // Stops one frame short, so an early end fails here and a late one fails after the single
        // frame that follows. For 1.5 s that is 89 frames, then the 90th.
        TweenFrame.Run(host, frame - 1, 1f / 60f);
        Assert.Equal((-1, -1), (tweenDone, waitDone));
        Assert.True(box.Value < 1f);
        TweenFrame.Run(host, 1, 1f / 60f);
        Assert.Equal((frame, frame), (tweenDone, waitDone));
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void At_sixty_frames_a_second_sequence_parts_follow_on_without_a_lost_frame()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var a = new FloatBox();
        var b = new FloatBox();
        int aDone = -1, bBegun = -1, done = -1;
        // The delay on the sequence's handle takes 30 frames, a runs to frame 60 and b to frame
        // 90.
        tweens.Sequence()
            .Append(a.To(tweens, 1f, 0.5f).OnComplete(() => aDone = host.Time.FrameCount))
            .Append(b.To(tweens, 1f, 0.5f))
            .Handle.SetDelay(0.5f).OnComplete(() => done = host.Time.FrameCount);

        for (int i = 0; i < 120 && done < 0; i++)
        {
            host.Tick(1f / 60f);
            // Writes is read after the tick, so this keeps the frame in which b was first written.
            // It must equal aDone: b begins within the frame in which a ends.
            if (bBegun < 0 && b.Writes > 0) bBegun = host.Time.FrameCount;
        }

        Assert.Equal((60, 60, 90), (aDone, bBegun, done));
    }

    /// <summary>
    /// The callback runs when the routine resumes after the wait, so the frame count it reads is
    /// that of the resuming frame.
    /// </summary>
    private static IEnumerator<Wait> WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    [Fact]
    public void A_scaled_tween_stands_still_at_time_scale_zero()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        var tween = box.To(tweens, 1f, 1f);
        TweenFrame.Run(host, 2);
        host.Time.TimeScale = 0f;
        TweenFrame.Run(host, 1); // the next frame already runs at the new scale
        // Two frames at full speed moved the value by 0.25 and the frame at scale 0 added nothing,
        // so this is already the resting value.
        float frozen = box.Value;

        TweenFrame.Run(host, 100);

        Assert.Equal(0.25f, frozen);
        Assert.Equal(frozen, box.Value);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox(0f);
        box.To(tweens, 10f, 1f).SetDelay(0.5f);

        TweenFrame.Run(host, 2);
        Assert.Equal(0, box.Writes); // nothing is written during the delay
        box.Value = 2f;
        TweenFrame.Run(host, 2); // the delay ends on this frame: it begins from 2
        Assert.Equal(2f, box.Value);
        // Half of the one-second run: 2 + (10 - 2) * 0.5 = 6. A start value of 0 taken at creation
        // would give 5.
        TweenFrame.Run(host, 4);
        Assert.Equal(6f, box.Value);
        TweenFrame.Run(host, 4);
        Assert.Equal(10f, box.Value);
    }

    /// <summary>
    /// A delay of 0.5 s ends on frame 4 (4 * 0.125). A negative or NaN delay acts as no delay, so
    /// the tween completes on frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 4)]
    [InlineData(-1f, 1)]
    [InlineData(float.NaN, 1)]
    public void A_zero_duration_completes_on_the_first_update_after_the_delay(float delay, int expectedFrame)
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        int completedOn = -1;
        box.To(tweens, 5f, 0f).SetDelay(delay).OnComplete(() => completedOn = host.Time.FrameCount);

        Assert.Equal(0f, box.Value); // a start writes nothing until the tween phase
        TweenFrame.Run(host, 10);

        Assert.Equal(expectedFrame, completedOn);
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void A_speed_based_duration_is_fixed_from_the_change_when_the_tween_begins()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox(0f);
        int completedOn = -1;
        // 10 units at 5 per second would be 2 s; the value moves to 5 during the delay, so the run takes 1 s.
        box.To(tweens, 10f, 5f).SetSpeedBased().SetDelay(0.25f).OnComplete(() => completedOn = host.Time.FrameCount);
        host.Tick(TweenFrame.Dt);
        box.Value = 5f;

        // One frame has passed, so these five reach frame 6. The delay ends on frame 2 and four
        // frames of movement follow: 5 + 5 * 0.5 = 7.5.
        TweenFrame.Run(host, 5);
        Assert.Equal(7.5f, box.Value); // 0.5 s of movement
        box.Value = 0f; // the start value is not read again
        TweenFrame.Run(host, 20);

        Assert.Equal(2 + 8, completedOn);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_speed_based_transform_move_takes_distance_over_speed()
    {
        using var host = new EngineHost();
        var go = new GameObject("Walker");
        int completedOn = -1;
        // With SetSpeedBased the second argument is a speed. The distance from the origin is the
        // length of (3, 0, 4), which is 5, so the move takes 2 s.
        go.Transform.TweenMove(new System.Numerics.Vector3(3, 0, 4), 2.5f).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => completedOn = host.Time.FrameCount);

        TweenFrame.Run(host, 30);

        Assert.Equal(16, completedOn); // 5 units at 2.5 per second
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_moves_from_the_next_frame()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var first = new FloatBox();
        var second = new FloatBox();
        // Both tweens have zero duration and would finish in their first update, so a second box
        // without writes after one tick proves that its tween was not updated in that frame.
        first.To(tweens, 1f, 0f).OnComplete(() => second.To(tweens, 1f, 0f));

        host.Tick(TweenFrame.Dt);
        Assert.Equal(1f, first.Value);
        Assert.Equal(0, second.Writes);
        host.Tick(TweenFrame.Dt);
        Assert.Equal(1f, second.Value);
    }

    [Fact]
    public void Misused_settings_fail_with_a_clear_message()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        var moving = box.To(tweens, 1f, 1f);
        // The tick makes the tween begin, after which SetDelay is refused.
        host.Tick(TweenFrame.Dt);

        Assert.Contains("already moving", Assert.Throws<InvalidOperationException>(() => moving.SetDelay(1f)).Message);
        // Read as a speed, 0 gives no usable duration and throws, although a plain duration of 0
        // is valid.
        Assert.Contains("speed above 0", Assert.Throws<InvalidOperationException>(() => box.To(tweens, 1f, 0f).SetSpeedBased()).Message);
        Assert.Throws<ArgumentNullException>(() => tweens.To(null!, box.Set, 1f, 1f));
        Assert.Contains("names no tween", Assert.Throws<InvalidOperationException>(() => default(TweenHandle).SetEase(Ease.InQuad)).Message);
    }
}
