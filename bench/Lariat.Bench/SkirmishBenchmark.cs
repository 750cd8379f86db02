using System.Diagnostics;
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
/// </summary>
internal sealed class SkirmishBenchmark : IBenchmark
{
    public const int Frames = 3_600;
    public const int SettleFrames = 30;

    public string Name => "skirmish";
    public string Description => $"the hero against {SkirmishScene.EnemyCount} enemies in the war among {SkirmishScene.ItemPairs * 2} loose items, {Frames} frames";
    public int DefaultFrames => Frames;

    public void Run(BenchOptions options, BenchReport report)
    {
        if (options.WarmupFrames > 0)
        {
            using var warm = SkirmishScene.Start(seed: 1, FrameMeter.Step);
            for (int i = 0; i < options.WarmupFrames; i++) warm.Tick(FrameMeter.Step);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        using var host = SkirmishScene.Start(seed: 1, FrameMeter.Step);
        // The scene's first frames fill the physics world's tables for 300 new bodies; a player never sees a level
        // start in the middle of a fight.
        for (int i = 0; i < SettleFrames; i++) host.Tick(FrameMeter.Step);
        var quiet = new QuietFrames(host);
        long ticks = 0, allocated = 0, quietAllocated = 0;
        int quietFrames = 0;
        for (int i = 0; i < options.Frames; i++)
        {
            quiet.Before();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Tick(FrameMeter.Step);
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            ticks += t1 - t0;
            allocated += bytes;
            if (!quiet.After()) continue;
            quietFrames++;
            quietAllocated += bytes;
        }

        report.Figure("skirmish_frame_us", Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / options.Frames, "us");
        report.Figure("skirmish_alloc_bytes_per_frame", (double)allocated / options.Frames, "bytes");
        report.Figure("skirmish_alloc_bytes_per_quiet_frame", quietFrames == 0 ? 0 : (double)quietAllocated / quietFrames, "bytes");
        report.Figure("skirmish_quiet_frames", quietFrames, "frames");
        ReportOutcome(host, report);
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
