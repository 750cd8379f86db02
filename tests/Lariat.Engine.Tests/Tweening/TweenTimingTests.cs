/*
 * Pins down how tweens count time: which clock they follow, when the start value is read, when
 * zero and speed-based durations end, and in which frame a tween started from a callback first
 * moves. A test creates an EngineHost, starts a tween on a FloatBox or a transform, and then ticks
 * frames by hand, so nothing moves between ticks. Frame counts and floats can be compared exactly
 * because steps of 0.125 s have no rounding error in binary. Where the ending matters, OnComplete
 * records host.Time.FrameCount or sets a flag.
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
        // At scale 0.25 a scaled tween gains 0.125 * 0.25 = 0.03125 s a frame, so one second takes
        // 32 frames; at scale 2 it takes 4. With real time the scale drops out, and even scale 0
        // gives 8.
        host.Time.TimeScale = timeScale;
        var tweens = Tweens.Of(host);
        var box = new FloatBox();
        bool done = false;
        box.To(tweens, 1f, 1f).SetIgnoreTimeScale(realTime).OnComplete(() => done = true);

        int frames = 0;
        // The cap turns a tween that never completes into a failed frame count instead of a
        // hanging test.
        while (!done && frames < 1000)
        {
            host.Tick(TweenFrame.Dt);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(1f, box.Value);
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
        float frozen = box.Value;

        TweenFrame.Run(host, 100);

        // Two moving frames of 0.125 s bring a one-second tween from 0 to 0.25; the third frame
        // ran at scale 0 and added nothing.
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
        // Four frames are half of the one-second run: 2 + (10 - 2) * 0.5 = 6. A start value read
        // when the tween was created would give 5 here.
        TweenFrame.Run(host, 4);
        Assert.Equal(6f, box.Value);
        TweenFrame.Run(host, 4);
        Assert.Equal(10f, box.Value);
    }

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
        // No frame has the number -1, so a callback that never runs cannot match the expected
        // frame.
        int completedOn = -1;
        // A negative or NaN delay counts as no delay, so those rows complete on frame 1; a delay
        // of 0.5 s ends on frame 4, and the tween completes in that same frame.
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

        // With the tick above, six frames have run: two use up the delay and four move 0.5 s at 5
        // per second, from 5 to 7.5.
        TweenFrame.Run(host, 5);
        Assert.Equal(7.5f, box.Value); // 0.5 s of movement
        box.Value = 0f; // the start value is not read again
        TweenFrame.Run(host, 20);

        // Two frames of delay, then (10 - 5) / 5 = 1 s, which is eight frames. Writing 0 into the
        // box midway changes neither the duration nor the end value.
        Assert.Equal(2 + 8, completedOn);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_speed_based_transform_move_takes_distance_over_speed()
    {
        using var host = new EngineHost();
        var go = new GameObject("Walker");
        int completedOn = -1;
        // The distance is the straight line from the origin to (3, 0, 4), which is 5, so the move
        // lasts 2 s.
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
        first.To(tweens, 1f, 0f).OnComplete(() => second.To(tweens, 1f, 0f));

        host.Tick(TweenFrame.Dt);
        Assert.Equal(1f, first.Value);
        // Both tweens have zero duration, so only the rule that a new tween waits for the next
        // frame can keep the second one from writing here.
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
        // This tick sets the tween moving, which is what makes the later SetDelay throw.
        host.Tick(TweenFrame.Dt);

        Assert.Contains("already moving", Assert.Throws<InvalidOperationException>(() => moving.SetDelay(1f)).Message);
        // With SetSpeedBased the last argument of To is a speed, and a speed of 0 would never
        // arrive, so the call itself throws.
        Assert.Contains("speed above 0", Assert.Throws<InvalidOperationException>(() => box.To(tweens, 1f, 0f).SetSpeedBased()).Message);
        Assert.Throws<ArgumentNullException>(() => tweens.To(null!, box.Set, 1f, 1f));
        Assert.Contains("names no tween", Assert.Throws<InvalidOperationException>(() => default(TweenHandle).SetEase(Ease.InQuad)).Message);
    }
}
