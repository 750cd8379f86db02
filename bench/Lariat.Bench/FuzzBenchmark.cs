using System.Collections.Concurrent;
using System.Diagnostics;
using CsCheck;
using Lariat.Content;
using Lariat.LevelFuzz;

namespace Lariat.Bench;

/// <summary>
/// The level loader under a long fuzz: "frames" mutants of the shipped level files on every core. A mutant that makes
/// the loader throw anything but its own error stops the run with the seed and the shrunk mutant; one that makes no
/// case finish for <see cref="HangSeconds"/> stops it as a hang, with the mutants each thread was on.
/// </summary>
internal sealed class FuzzBenchmark : IBenchmark
{
    private const int HangSeconds = 30;

    public string Name => "fuzz";
    public string Description => "mutants of the level files through the loader: cases, outcomes, faults (0)";
    public int DefaultFrames => 200_000;

    public void Run(BenchOptions options, BenchReport report)
    {
        var fuzz = new LevelFuzz.LevelFuzz(GameContent.DefaultRoot);
        var current = new ConcurrentDictionary<int, string>();
        fuzz.Starting = (file, changes) => current[Environment.CurrentManagedThreadId] = fuzz.Describe(file, changes);
        using var watchdog = new Timer(_ => Watch(fuzz, current), null, TimeSpan.FromSeconds(HangSeconds), TimeSpan.FromSeconds(HangSeconds));
        var clock = Stopwatch.StartNew();
        int faults = 0;
        try
        {
            fuzz.Run(options.Frames, threads: Environment.ProcessorCount);
        }
        catch (CsCheckException e)
        {
            faults = 1;
            Console.Error.WriteLine("fuzz: the loader failed a mutant: " + e.Message);
            if (e.InnerException is { } inner) Console.Error.WriteLine(inner.ToString());
            Environment.ExitCode = 1;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        report.Figure("fuzz_cases", fuzz.Cases, "cases");
        report.Figure("fuzz_loaded", fuzz.Loaded, "cases");
        report.Figure("fuzz_refused_field", fuzz.RefusedField, "cases");
        report.Figure("fuzz_refused_file", fuzz.RefusedFile, "cases");
        report.Figure("fuzz_faults", faults, "faults");
        report.Figure("fuzz_cases_per_s", fuzz.Cases / seconds, "cases/s");
    }

    private long _seen = -1;

    private void Watch(LevelFuzz.LevelFuzz fuzz, ConcurrentDictionary<int, string> current)
    {
        long cases = fuzz.Cases;
        if (cases != Interlocked.Exchange(ref _seen, cases)) return;
        Console.Error.WriteLine($"fuzz: no case finished in {HangSeconds} s: the loader hangs on one of these:");
        foreach (var (_, mutant) in current) Console.Error.WriteLine("  " + mutant);
        Environment.Exit(1);
    }
}
