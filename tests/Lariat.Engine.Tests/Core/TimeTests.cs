/*
 * Checks the frame clock by building an EngineHost, ticking it with chosen lengths and reading the
 * static Time members or host.Time. The static members answer for whichever host is current, so a
 * test that holds two hosts has to switch between them. The last part times delayed work:
 * OddDelays supplies pairs of a work kind and a delay, and FramesUntilDone starts that work on a
 * new Ringer and counts ticks until it happens. The theory there holds an odd delay against a
 * delay of zero on one host.
 */
namespace Lariat.Engine.Tests.Core;

public class TimeTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0.5f)]
    public void A_frame_of_impossible_length_counts_as_zero(float dt)
    {
        using var host = new EngineHost();
        // This valid frame leaves 0.1 s in both totals, so the asserts can tell a frame that adds
        // nothing from one that clears the clock. The odd frame still counts, which makes two.
        host.Tick(0.1f);

        host.Tick(dt);

        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(0.1f, Time.TotalTime, 5);
        Assert.Equal(0.1f, Time.UnscaledTotalTime, 5);
        Assert.Equal(2, Time.FrameCount);
    }

    /// <summary>
    /// The clamp comes before the scale: 5 s is cut to the maximum of 1/3 s, then halved to 1/6 s.
    /// Scaling first would give 2.5 s, cut to 1/3 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f / 3f)]
    [InlineData(5f, 0.5f, 1f / 6f)]
    [InlineData(0.1f, 1f, 0.1f)]
    [InlineData(0.1f, 0.25f, 0.025f)]
    [InlineData(2f, 0f, 0f)]
    public void The_scaled_step_is_clamped_to_the_maximum_but_the_real_step_is_not(float dt, float scale, float expectedDelta)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = scale;

        host.Tick(dt);

        Assert.Equal(expectedDelta, Time.DeltaTime, 6);
        Assert.Equal(dt, Time.UnscaledDeltaTime);
        Assert.Equal(expectedDelta, Time.TotalTime, 6);
        Assert.Equal(dt, Time.UnscaledTotalTime, 6);
    }

    [Fact]
    public void Frame_count_rises_by_one_per_frame()
    {
        using var host = new EngineHost();
        Assert.Equal(0, Time.FrameCount);

        Frame.Run(host, 7, 0f);

        Assert.Equal(7, Time.FrameCount);
    }

    [Fact]
    public void A_new_time_scale_reads_back_at_once_but_scales_from_the_next_frame()
    {
        using var host = new EngineHost();
        var seen = new List<(float Delta, float FrameScale)>();
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.OnUpdateDo = _ =>
        {
            // Set in the update of frame 2, the new scale is not yet seen by that frame's late
            // update, which still records 0.1 s and 1. Frame 3 records 0.1 × 0.5 = 0.05 s.
            if (Time.FrameCount == 2) Time.TimeScale = 0.5f;
        };
        probe.OnLateUpdateDo = _ => seen.Add((Time.DeltaTime, host.Time.FrameTimeScale));

        Frame.Run(host, 3, 0.1f);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(new[] { (0.1f, 1f), (0.1f, 1f), (0.05f, 0.5f) }, seen);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_impossible_time_scale_is_refused(float scale)
    {
        using var host = new EngineHost();

        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_impossible_fixed_or_maximum_step_is_refused(float seconds)
    {
        using var host = new EngineHost();

        // Zero is refused here, though a time scale of zero is allowed. The refused values leave
        // the defaults in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.FixedDeltaTime = seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.MaximumDeltaTime = seconds);
        Assert.Equal((0.02f, 1f / 3f), (Time.FixedDeltaTime, Time.MaximumDeltaTime));
    }

    [Fact]
    public void Each_host_keeps_its_own_clock()
    {
        using var first = new EngineHost();
        first.Time.TimeScale = 0.5f;
        first.Tick(0.2f);
        using (var second = new EngineHost())
        {
            second.Tick(0.1f);
            Assert.Equal(0.1f, Time.DeltaTime);
            Assert.Equal(1, Time.FrameCount);
        }

        // Static reads went to the second host as soon as it was built, so the first must be made
        // current again. Its own frame was 0.2 × 0.5 = 0.1 s.
        first.MakeCurrent();
        Assert.Equal(0.1f, Time.DeltaTime, 6);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    public enum DelayedWork { WaitSeconds, WaitRealSeconds, InvokeAction, InvokeByName, Destroy }

    public static TheoryData<DelayedWork, float> OddDelays()
    {
        var data = new TheoryData<DelayedWork, float>();
        foreach (var work in Enum.GetValues<DelayedWork>())
        foreach (var delay in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f })
            data.Add(work, delay);
        return data;
    }

    private sealed class Ringer : Behaviour
    {
        /// <summary>
        /// Below zero means not rung yet, since frame counts start at 0.
        /// </summary>
        public int At = -1;
        public void Ring() => At = Time.FrameCount;
    }

    // Frames from asking until the work happened, or -1.
    private static int FramesUntilDone(EngineHost host, DelayedWork work, float delay)
    {
        var ringer = new GameObject("Ringer").AddComponent<Ringer>();
        int asked = host.Time.FrameCount;
        switch (work)
        {
            case DelayedWork.WaitSeconds:
                ringer.StartRoutine(WaitThenRing(Wait.Seconds(delay), ringer));
                break;
            case DelayedWork.WaitRealSeconds:
                ringer.StartRoutine(WaitThenRing(Wait.RealSeconds(delay), ringer));
                break;
            case DelayedWork.InvokeAction:
                ringer.Invoke(ringer.Ring, delay);
                break;
            case DelayedWork.InvokeByName:
                ringer.Invoke(nameof(Ringer.Ring), delay);
                break;
            case DelayedWork.Destroy:
                EngineObject.Destroy(ringer.GameObject, delay);
                break;
        }
        for (int i = 0; i < 10 && ringer.At < 0; i++)
        {
            host.Tick(1 / 60f);
            // A destroyed ringer cannot ring for itself, so its end is recorded here as the moment
            // the work was done.
            if (!ringer.IsAlive()) ringer.At = host.Time.FrameCount;
        }
        return ringer.At < 0 ? -1 : ringer.At - asked;

        static IEnumerator<Wait> WaitThenRing(Wait wait, Ringer r)
        {
            yield return wait;
            r.Ring();
        }
    }

    [Theory]
    [MemberData(nameof(OddDelays))]
    public void A_delay_that_is_not_a_finite_number_of_seconds_above_zero_counts_as_none(DelayedWork work, float delay)
    {
        using var host = new EngineHost();
        host.Tick(1 / 60f);

        int withNone = FramesUntilDone(host, work, 0f);
        int withOdd = FramesUntilDone(host, work, delay);

        // Both runs could return -1 and still match, so the plain delay is first held to exactly
        // one frame.
        Assert.Equal(1, withNone);
        Assert.Equal(withNone, withOdd);
    }
}
