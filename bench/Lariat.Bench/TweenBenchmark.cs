using System.Diagnostics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Bench;

/// <summary>
/// 64,000 float tweens driven through cached getters and setters: the cost of one frame that updates them all,
/// the cost of starting them all, and the bytes a start allocates once the pool has grown (which must be none).
/// </summary>
internal sealed class TweenBenchmark : IBenchmark
{
    public const int Count = 64_000;
    private const int StartRounds = 20;

    public string Name => "tweens";
    public string Description => $"{Count} running float tweens: one update frame, starting them, allocation per start";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var tweens = Tweens.Of(host);
        var boxes = new Box[Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = new Box(i * 0.001f);

        // Starting: every round starts the whole set into a pool that earlier rounds have grown.
        int warmRounds = Math.Clamp(options.WarmupFrames / 1000, 1, 5);
        for (int r = 0; r < warmRounds; r++) StartAll(tweens, boxes, host);
        Settle();
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        double startTicks = 0;
        for (int r = 0; r < StartRounds; r++) startTicks += StartAll(tweens, boxes, host);
        long startAllocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

        // Updating: long tweens that stay running for the whole measurement.
        for (int i = 0; i < boxes.Length; i++) tweens.To(boxes[i].Get, boxes[i].Set, 1f, 1_000_000f);
        var frames = MeasureFrames(host, Math.Min(options.Frames, 500), Math.Min(options.WarmupFrames, 1000), out long frameAllocated);

        // The median: on a machine shared with other work, a few frames that lost the processor say nothing of the code.
        report.Figure("tweens_64k_update_us", frames[frames.Length / 2], "us");
        report.Figure("tweens_64k_update_mean_us", frames.Average(), "us");
        report.Figure("tweens_64k_start_us", startTicks / StartRounds * 1e6 / Stopwatch.Frequency, "us");
        report.Figure("tweens_alloc_bytes_per_start", (double)startAllocated / (StartRounds * (double)Count), "bytes");
        report.Figure("tweens_alloc_bytes_per_frame", (double)frameAllocated / frames.Length, "bytes");

        // Figures from tweens that silently stopped or never moved would look good for the wrong reason.
        if (tweens.ActiveCount != Count || boxes[0].Writes == 0 || boxes[^1].Writes == 0)
            throw new InvalidOperationException($"tweens: {tweens.ActiveCount} tweens running at the end, expected {Count}.");
    }

    /// <summary>Starts a tween for every box, timing only the starts, then clears them for the next round.</summary>
    private static long StartAll(Tweens tweens, Box[] boxes, EngineHost host)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < boxes.Length; i++) tweens.To(boxes[i].Get, boxes[i].Set, 1f, 2f).SetEase(Ease.OutCubic);
        long elapsed = Stopwatch.GetTimestamp() - start;
        tweens.KillAll();
        host.Tick(FrameMeter.Step); // the slots return to the pool at the end of the tween step
        return elapsed;
    }

    /// <summary>Each timed frame's microseconds, sorted.</summary>
    private static double[] MeasureFrames(EngineHost host, int frames, int warmup, out long allocated)
    {
        host.MakeCurrent();
        for (int i = 0; i < warmup; i++) host.Tick(FrameMeter.Step);
        Settle();
        var times = new double[Math.Max(1, frames)];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Tick(FrameMeter.Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        return times;
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private sealed class Box
    {
        public float Value;
        public int Writes;

        public Box(float value)
        {
            Value = value;
            Get = () => Value;
            Set = v =>
            {
                Value = v;
                Writes++;
            };
        }

        public Func<float> Get { get; }
        public Action<float> Set { get; }
    }
}
