using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// A minute of battle: the hero walking its loop through twelve enemies during the war, throwing at them while they
/// chase it and walk back, collecting the 300 items lying on its way and those the dead drop. Frame time and
/// allocation are taken over every frame, and allocation again over the quiet frames alone (no copy, destruction
/// or text change), which should allocate nothing. The warm-up runs the same battle on a host of its own, so the
/// measured one starts from its first frame with the code already compiled.
/// The same minute is then played on ten tiles of the village (ten times the enemies and items on ten times the
/// ground) and on the one tile with ten times the items; each ratio to the one-tile frame is the median of three
/// rounds, the three battlefields taking turns in each so that outside load lands on all of them alike.
/// </summary>
internal sealed class SkirmishBenchmark : IBenchmark
{
    public const int Frames = 3_600;
    public const int SettleFrames = 30;
    private const int Rounds = 3;

    private static readonly SkirmishScene.Layout Small = new(1, SkirmishScene.ItemPairs);
    private static readonly SkirmishScene.Layout Wide = new(10, SkirmishScene.ItemPairs);
    private static readonly SkirmishScene.Layout Crowded = new(1, SkirmishScene.ItemPairs * 10);

    public string Name => "skirmish";
    public string Description => $"the hero against {SkirmishScene.EnemyCount} enemies in the war among {SkirmishScene.ItemPairs * 2} loose items, {Frames} frames, then ten times the field and ten times the items";
    public int DefaultFrames => Frames;

    public void Run(BenchOptions options, BenchReport report)
    {
        // The process's first step also pays the runtime's one-time costs (code made ready, the first calls through a
        // type): a scene of its own takes them, so the figures show what a level's first step costs. The runtime's
        // compiler still works on in the background and now and then lands its bookkeeping inside a later step, so
        // each figure is the least of three scenes: what the step itself needs.
        FirstStepAllocation(Small);
        report.Figure("physics_first_step_alloc_bytes", LeastFirstStepAllocation(Small), "bytes");
        report.Figure("physics_first_step_alloc_bytes_3000_items", LeastFirstStepAllocation(Crowded), "bytes");
        if (options.WarmupFrames > 0)
        {
            using var warm = SkirmishScene.Start(seed: 1, FrameMeter.Step);
            for (int i = 0; i < options.WarmupFrames; i++) warm.Tick(FrameMeter.Step);
        }

        var times = new double[options.Frames];
        var wide = new double[Rounds];
        var crowded = new double[Rounds];
        var small = new double[Rounds];
        var wideCpu = new double[Rounds];
        var crowdedCpu = new double[Rounds];
        int gen2 = 0;
        for (int r = 0; r < Rounds; r++)
        {
            var run = Play(Small, options, times);
            small[r] = run.MeanMicroseconds;
            gen2 = Math.Max(gen2, run.Gen2Collections);
            if (r == 0) ReportSmall(run, times, report);
            run.Host.Dispose();
            var w = Play(Wide, options, times);
            w.Host.Dispose();
            var c = Play(Crowded, options, times);
            c.Host.Dispose();
            wide[r] = w.MeanMicroseconds / run.MeanMicroseconds;
            crowded[r] = c.MeanMicroseconds / run.MeanMicroseconds;
            wideCpu[r] = w.CpuMicroseconds / run.CpuMicroseconds;
            crowdedCpu[r] = c.CpuMicroseconds / run.CpuMicroseconds;
            gen2 = Math.Max(gen2, Math.Max(w.Gen2Collections, c.Gen2Collections));
            if (r == 0)
            {
                report.Figure("skirmish_10x_frame_us", w.MeanMicroseconds, "us");
                report.Figure("skirmish_items_10x_frame_us", c.MeanMicroseconds, "us");
            }
        }
        report.Figure("skirmish_frame_us_median", Median(small), "us");
        report.Figure("skirmish_scaling_10x", Median(wide), "x");
        report.Figure("skirmish_items_scaling_10x", Median(crowded), "x");
        if (ThreadClock.Available)
        {
            report.Figure("skirmish_scaling_10x_cpu", Median(wideCpu), "x");
            report.Figure("skirmish_items_scaling_10x_cpu", Median(crowdedCpu), "x");
        }
        report.Figure("skirmish_gen2_collections", gen2, "collections");
    }

    /// <summary>The one-tile skirmish's mean frame, warmed up first: for other benchmarks to set their figures beside.</summary>
    internal static double FrameMicroseconds(BenchOptions options)
    {
        if (options.WarmupFrames > 0)
        {
            using var warm = SkirmishScene.Start(seed: 1, FrameMeter.Step);
            for (int i = 0; i < options.WarmupFrames; i++) warm.Tick(FrameMeter.Step);
        }
        var run = Play(Small, options, new double[options.Frames]);
        run.Host.Dispose();
        return run.MeanMicroseconds;
    }

    private readonly record struct Result(double MeanMicroseconds, double CpuMicroseconds, long Allocated, long QuietAllocated, int QuietFrames,
        int Gen2Collections, EngineHost Host);

    private static void ReportSmall(Result run, double[] times, BenchReport report)
    {
        int frames = times.Length;
        report.Figure("skirmish_frame_us", run.MeanMicroseconds, "us");
        if (ThreadClock.Available) report.Figure("skirmish_frame_cpu_us", run.CpuMicroseconds, "us");
        report.Figure("skirmish_alloc_bytes_per_frame", (double)run.Allocated / frames, "bytes");
        report.Figure("skirmish_alloc_bytes_per_quiet_frame", run.QuietFrames == 0 ? 0 : (double)run.QuietAllocated / run.QuietFrames, "bytes");
        report.Figure("skirmish_quiet_frames", run.QuietFrames, "frames");
        Array.Sort(times);
        report.Figure("skirmish_median_us", times[frames / 2], "us");
        report.Figure("skirmish_p99_us", times[Math.Min(frames - 1, frames * 99 / 100)], "us");
        ReportOutcome(run.Host, report);
    }

    // One battle from its start: the frame times go into times, one a frame.
    private static Result Play(SkirmishScene.Layout layout, BenchOptions options, double[] times)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var host = SkirmishScene.Start(seed: 1, FrameMeter.Step, layout);
        // The scene's first frames fill the physics world's tables for the new bodies; a player never sees a level
        // start in the middle of a fight.
        for (int i = 0; i < SettleFrames; i++) host.Tick(FrameMeter.Step);
        var quiet = new QuietFrames(host);
        long allocated = 0, quietAllocated = 0;
        double wall = 0, cpu = 0;
        int quietFrames = 0;
        int gen2 = GC.CollectionCount(2);
        for (int i = 0; i < options.Frames; i++)
        {
            quiet.Before();
            var cost = FrameMeter.TimedTick(host);
            wall += cost.Microseconds;
            cpu += cost.CpuMicroseconds;
            times[i] = cost.Microseconds;
            allocated += cost.Bytes;
            if (!quiet.After()) continue;
            quietFrames++;
            quietAllocated += cost.Bytes;
        }
        gen2 = GC.CollectionCount(2) - gen2;
        var result = new Result(wall / options.Frames, cpu / options.Frames,
            allocated, quietAllocated, quietFrames, gen2, host);
        return result;
    }

    private static long LeastFirstStepAllocation(SkirmishScene.Layout layout)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++) least = Math.Min(least, FirstStepAllocation(layout));
        return least;
    }

    // The step after the items were thrown out: every item of a drop still inside the others.
    private static long FirstStepAllocation(SkirmishScene.Layout layout)
    {
        using var host = SkirmishScene.Start(seed: 1, FrameMeter.Step, layout, dropItems: false);
        SkirmishScene.DropItems(layout);
        var world = PhysicsWorld.Of(host);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(Time.FixedDeltaTime);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    // What came of the battle, so a run where nobody fought is seen for what it is.
    private static void ReportOutcome(EngineHost host, BenchReport report)
    {
        host.MakeCurrent();
        var enemies = new List<Enemy>();
        SceneManager.FindObjectsOfType(enemies);
        var bodies = new List<Rigidbody>();
        SceneManager.FindObjectsOfType(bodies);
        var weapons = new List<Weapon>();
        SceneManager.FindObjectsOfType(weapons);
        var gm = GameManager.instance;
        report.Figure("skirmish_enemies_alive", enemies.Count(e => e.hp > 0), "enemies");
        report.Figure("skirmish_items_loose", bodies.Count(b => b.GameObject.Layer == Layers.Item), "items");
        report.Figure("skirmish_items_carried", gm is null ? 0 : gm.MeatNumber + gm.BoneNumber, "items");
        report.Figure("skirmish_weapons", weapons.Count, "weapons");
    }
}
