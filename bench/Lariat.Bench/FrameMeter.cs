using System.Diagnostics;
using Lariat.Engine;

namespace Lariat.Bench;

/// <summary>Ticks a host at a fixed step and measures the mean frame time and the managed bytes allocated.</summary>
internal static class FrameMeter
{
    public const float Step = 1f / 60f;

    public readonly record struct Result(double MeanFrameMicroseconds, double AllocatedBytesPerFrame);

    /// <summary>What one frame cost: its wall time, the thread's own processor time (0 where the clock is missing) and
    /// the managed bytes it allocated.</summary>
    public readonly record struct FrameCost(double Microseconds, double CpuMicroseconds, long Bytes);

    /// <summary>Ticks <paramref name="host"/> once by <paramref name="step"/> and says what the frame cost.</summary>
    public static FrameCost TimedTick(EngineHost host, float step = Step)
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        double c0 = ThreadClock.Microseconds();
        long t0 = Stopwatch.GetTimestamp();
        host.Tick(step);
        long t1 = Stopwatch.GetTimestamp();
        double c1 = ThreadClock.Microseconds();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        return new FrameCost(Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds, c1 - c0, bytes);
    }

    public static Result Measure(EngineHost host, BenchOptions options)
    {
        host.MakeCurrent();
        for (int i = 0; i < options.WarmupFrames; i++) host.Tick(Step);
        // Settle the heap so a collection left over from set-up does not land inside the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < options.Frames; i++) host.Tick(Step);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

        return new Result(elapsed.TotalMicroseconds / options.Frames, (double)allocated / options.Frames);
    }
}
