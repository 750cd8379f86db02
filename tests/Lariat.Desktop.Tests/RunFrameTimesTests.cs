/*
 * Checks the figures a run's performance is judged by: RunFrameTimes gathers frame times into bins
 * and derives rates from them, and GlCounters works out triangles from a draw call's mode,
 * vertices and instances.
 */
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop.Tests;

public class RunFrameTimesTests
{
    [Fact]
    public void Median_and_one_percent_low_come_from_the_whole_run()
    {
        var times = new RunFrameTimes();
        // With no frames yet the rate is 0, not a division by zero.
        Assert.Equal(0f, times.MedianFramesPerSecond);
        // 990 frames at 60 fps and 10 slow ones: the slowest hundredth is the slow frames.
        for (int i = 0; i < 990; i++) times.Add(1f / 60f);
        for (int i = 0; i < 10; i++) times.Add(0.040f);

        Assert.Equal(1000, times.Frames);
        Assert.InRange(times.MedianFramesPerSecond, 59.5f, 60.5f);
        Assert.InRange(times.LowFramesPerSecond, 24.8f, 25.2f);
        // (990 × 16.667 ms + 10 × 40 ms) / 1000 = 16.9 ms; the low above is 1 / 0.040 s = 25.
        Assert.InRange(times.MeanFrameMilliseconds, 16.89f, 16.91f);
    }

    [Fact]
    public void Bad_times_count_as_none_and_a_frame_beyond_the_last_bin_lands_in_it()
    {
        var times = new RunFrameTimes();
        times.Add(float.NaN);
        times.Add(-1f);
        times.Add(5f);

        Assert.Equal(3, times.Frames);
        Assert.True(times.LowFramesPerSecond is > 0f and < 5f, $"{times.LowFramesPerSecond}");
    }

    /// <summary>
    /// Mode 4 uses three vertices a triangle, 36 / 3 = 12, times the instances. In mode 5 each
    /// vertex after the second adds one, 6 - 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(0x0004u, 36, 1, 12L)]
    [InlineData(0x0004u, 36, 10, 120L)]
    [InlineData(0x0005u, 6, 1, 4L)]
    [InlineData(0x0006u, 2, 1, 0L)]
    [InlineData(0x0001u, 40, 1, 0L)]
    [InlineData(0x0004u, 36, 0, 0L)]
    public void Triangles_are_counted_by_primitive_kind(uint mode, int vertices, int instances, long triangles) =>
        Assert.Equal(triangles, GlCounters.TrianglesOf(mode, vertices, instances));
}
