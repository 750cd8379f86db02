/*
 * Times LevelCatalog.ReadLevel by wall clock, one file at a time. Run goes through the shipped
 * files first, then writes a generated level into a scratch folder laid out like the content root,
 * so MedianMicroseconds measures both by the same root and file name.
 */
using System.Diagnostics;
using Lariat.Content;
using Lariat.Content.Levels;

namespace Lariat.Bench;

/// <summary>
/// Reading and checking level files: each shipped level, and a generated level at every limit the loader allows
/// (the one that shows whether the placement checks stay near-linear). Each figure is the median of the runs.
/// </summary>
internal sealed class LevelLoadBenchmark : IBenchmark
{
    /// <summary>
    /// The command line's warm-up counts frames and defaults to 3,000; a load stands for a frame
    /// here, so it is cut to 20 loads a file.
    /// </summary>
    private const int MaxWarmupLoads = 20;

    public string Name => "levels";
    public string Description => "reading and checking each shipped level file, and one at every limit";
    public int DefaultFrames => 30;

    public void Run(BenchOptions options, BenchReport report)
    {
        string shipped = GameContent.DefaultRoot;
        foreach (string file in ShippedLevelFiles(shipped))
            report.Figure($"level_load_us({file})", MedianMicroseconds(shipped, file, options), "us");

        // The process id keeps benchmarks running at the same time out of each other's folder.
        string scratch = Path.Combine(Path.GetTempPath(), "lariat-bench-levels-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(scratch, LevelCatalog.LevelsFolder));
        try
        {
            File.WriteAllText(Path.Combine(scratch, LevelCatalog.LevelsFolder, "limits.json"), LimitLevel.Json());
            report.Figure("level_load_at_limits_us", MedianMicroseconds(scratch, "limits.json", options), "us");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static IEnumerable<string> ShippedLevelFiles(string root)
    {
        var catalog = LevelCatalog.Load(root);
        foreach (var level in catalog.BuildLevels) yield return Path.GetFileName(level.File);
        foreach (var level in catalog.DebugLevels) yield return Path.GetFileName(level.File);
    }

    private static double MedianMicroseconds(string root, string file, BenchOptions options)
    {
        int warmup = Math.Min(options.WarmupFrames, MaxWarmupLoads);
        for (int i = 0; i < warmup; i++) LevelCatalog.ReadLevel(root, file);
        // Needs at least one frame, or the median below would index an empty array.
        var runs = new double[options.Frames];
        for (int i = 0; i < runs.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            LevelCatalog.ReadLevel(root, file);
            runs[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(runs);
        // With an even count this is the upper of the two middle runs: 30 runs give index 15, the
        // sixteenth fastest.
        return runs[runs.Length / 2];
    }
}
