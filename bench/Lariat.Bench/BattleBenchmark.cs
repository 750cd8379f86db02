using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// A minute of the squad's war (<see cref="BattleScene"/>): twenty villagers and four riders roping and hitting ten beasts
/// of all five kinds that come back as they fall, among 300 loose items, with the hero throwing. Frame time over every
/// frame and allocation over the quiet frames (no copy, destruction or text change), then the same battle ten times
/// over, on ten times the ground, against the first; and the skirmish, measured in the same run, to set the figures
/// beside. Each battle is warmed up on a host of its own first, so the measured one starts with the code compiled.
/// </summary>
internal sealed class BattleBenchmark : IBenchmark
{
    public const int Frames = 3_600;
    private const int Scale = 10;
    private const int SettleFrames = 600;

    public string Name => "battle";
    public string Description => $"the squad's war: {BattleScene.Villagers} villagers, {BattleScene.Riders} riders, {BattleScene.EnemiesPerField} beasts, {BattleScene.ItemsPerField} items, then {Scale}x; {Frames} frames";
    public int DefaultFrames => Frames;

    public void Run(BenchOptions options, BenchReport report)
    {
        var one = Measure(1, options);
        report.Figure("battle_frame_us", one.FrameMicroseconds, "us");
        if (ThreadClock.Available) report.Figure("battle_frame_cpu_us", one.CpuMicroseconds, "us");
        report.Figure("battle_alloc_bytes_per_quiet_frame", one.QuietBytes, "bytes");
        report.Figure("battle_quiet_frames", one.QuietFrames, "frames");
        report.Figure("battle_beasts_fallen", one.EnemyDeaths, "enemies");
        report.Figure("battle_villagers_replaced", one.VillagersMade, "villagers");

        var ten = Measure(Scale, options);
        report.Figure("battle_10x_frame_us", ten.FrameMicroseconds, "us");
        report.Figure("battle_scaling_10x", ten.FrameMicroseconds / one.FrameMicroseconds, "x");
        if (ThreadClock.Available) report.Figure("battle_scaling_10x_cpu", ten.CpuMicroseconds / one.CpuMicroseconds, "x");

        report.Figure("skirmish_frame_us", SkirmishBenchmark.FrameMicroseconds(options), "us");
    }

    private readonly record struct Result(double FrameMicroseconds, double CpuMicroseconds, double QuietBytes, int QuietFrames, int EnemyDeaths, int VillagersMade);

    private static Result Measure(int scale, BenchOptions options)
    {
        if (options.WarmupFrames > 0)
        {
            using var warm = BattleScene.Start(seed: 1, scale, FrameMeter.Step);
            for (int i = 0; i < options.WarmupFrames; i++) warm.Tick(FrameMeter.Step);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        using var host = BattleScene.Start(seed: 1, scale, FrameMeter.Step);
        // Measured from the fight on: the squad has reached the beasts and thrown its ropes, and the pools have grown
        // to what the battle asks of them.
        for (int i = 0; i < SettleFrames; i++) host.Tick(FrameMeter.Step);
        int enemiesAtStart = EnemyManager.instance!.enemiesSum;
        var squad = VillagersManager.instance!;
        int villagersMade = 0;
        var quiet = new QuietFrames(host);
        long quietBytes = 0;
        double wall = 0, cpu = 0;
        int quietFrames = 0;
        for (int i = 0; i < options.Frames; i++)
        {
            int registered = squad.CurVillager.Count + squad.elementCurVillagers.Count;
            quiet.Before();
            var cost = FrameMeter.TimedTick(host);
            wall += cost.Microseconds;
            cpu += cost.CpuMicroseconds;
            villagersMade += Math.Max(0, squad.CurVillager.Count + squad.elementCurVillagers.Count - registered);
            if (!quiet.After()) continue;
            quietFrames++;
            quietBytes += cost.Bytes;
        }
        host.MakeCurrent();
        int enemyDeaths = EnemyManager.instance!.enemiesSum - enemiesAtStart;
        return new Result(wall / options.Frames, cpu / options.Frames,
            quietFrames == 0 ? 0 : (double)quietBytes / quietFrames, quietFrames, enemyDeaths, villagersMade);
    }
}
