/*
 * Checks the frame averages that FrameStats renews when a time window fills, half a second by
 * default.
 */
namespace Lariat.Desktop.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// Two frames of 0.25 s fill the window: 2 / 0.5 = 4 fps. In the last row NaN and -1 add no
    /// time but still count as frames, so 4 / 0.5 = 8 fps.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25f, 0.25f }, true, 4f, 250f)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, true, 10f, 100f)]
    [InlineData(new[] { 0.1f, 0.3f }, false, 0f, 0f)]
    [InlineData(new[] { 0.2f, float.NaN, -1f, 0.3f }, true, 8f, 125f)]
    public void Averages_over_half_a_second(float[] frames, bool renewed, float fps, float ms)
    {
        var stats = new FrameStats();
        bool last = false;
        foreach (float dt in frames) last = stats.Add(dt);

        Assert.Equal(renewed, last);
        Assert.Equal(fps, stats.FramesPerSecond, 3);
        Assert.Equal(ms, stats.MeanFrameMilliseconds, 3);
    }

    [Fact]
    public void Starts_a_new_window_after_renewing()
    {
        var stats = new FrameStats(1f);
        stats.Add(1f);
        // Time left over from the first window would make this call renew too early.
        Assert.False(stats.Add(0.5f));
        Assert.True(stats.Add(0.5f));
        Assert.Equal(2f, stats.FramesPerSecond, 3);
    }
}
