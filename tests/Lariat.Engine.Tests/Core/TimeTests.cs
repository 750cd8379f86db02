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
        host.Tick(0.1f);

        host.Tick(dt);

        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(0.1f, Time.TotalTime, 5);
        Assert.Equal(0.1f, Time.UnscaledTotalTime, 5);
        Assert.Equal(2, Time.FrameCount);
    }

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

        first.MakeCurrent();
        Assert.Equal(0.1f, Time.DeltaTime, 6);
        Assert.Equal(0.5f, Time.TimeScale);
    }
}
