using System.Diagnostics;
using Lariat.Engine;

namespace Lariat.Bench;

/// <summary>Ticks a host at a fixed step and measures the mean frame time and the managed bytes allocated.</summary>
internal static class FrameMeter
{
    public const float Step = 1f / 60f;

    public readonly record struct Result(double MeanFrameMicroseconds, double AllocatedBytesPerFrame);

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
