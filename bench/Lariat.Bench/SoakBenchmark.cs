using System.Diagnostics;
using Lariat.Bot.Soak;

namespace Lariat.Bench;

/// <summary>
/// The bot plays the shipped levels headless, seed after seed, for a long stretch of game time, with the items, the
/// counters and the squad registry checked after every frame. The figures are the frames played, exceptions logged,
/// items lost, the live heap's growth after the first level and the generation-2 collections in play; a fault is
/// told on the error stream with its seed and frame, and a run that broke a bound (a fault, an exception, the heap
/// growing by a megabyte or more an hour, a generation-2 collection in play) exits with 1.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const double HeapBoundKbPerHour = 1024;

    public string Name => "soak";
    public string Description => "the bot plays the levels for --seeds S runs of --minutes M of game time each, the game's bookkeeping checked every frame";
    public int DefaultFrames => 1;
    public IReadOnlyList<string> Options => ["--seeds", "--minutes"];

    public void Run(BenchOptions options, BenchReport report)
    {
        int seeds = (int)options.Number("--seeds", 10);
        double minutes = options.Number("--minutes", 60);
        var clock = Stopwatch.StartNew();
        var result = SoakRun.Run(new SoakOptions(seeds, minutes), line => Console.Error.WriteLine("soak: " + line));
        foreach (var fault in result.Faults) Console.Error.WriteLine("soak fault: " + fault);
        foreach (var line in result.HeapStarts) Console.Error.WriteLine("soak: " + line);
        report.Figure("soak_frames", result.Frames, "frames");
        report.Figure("soak_exceptions", result.Exceptions, "lines");
        report.Figure("soak_items_lost", result.ItemsLost + result.ItemsDoubled, "items");
        report.Figure("soak_heap_growth_kb", result.HeapGrowthKbPerHour, "KB per game hour");
        report.Figure("soak_gen2_collections", result.Gen2Collections, "collections");
        report.Figure("soak_counter_faults", result.CounterFaults, "frames");
        report.Figure("soak_squad_faults", result.SquadFaults, "frames");
        report.Figure("soak_items_seen", result.ItemsSeen, "items");
        report.Figure("soak_items_paid", result.ItemsPaid, "items");
        report.Figure("soak_levels_won", result.LevelsWon, "levels");
        report.Figure("soak_battles", result.BattlesStarted, "battles");
        report.Figure("soak_wall_s", clock.Elapsed.TotalSeconds, "s");
        report.Figure("soak_speed", result.Frames / 60.0 / Math.Max(1e-9, clock.Elapsed.TotalSeconds), "game seconds per second");
        if (result.Clean && result.HeapGrowthKbPerHour < HeapBoundKbPerHour && result.Gen2Collections == 0) return;
        Console.Error.WriteLine("soak: a bound was broken (see the figures and the faults above)");
        Environment.ExitCode = 1;
    }
}
