using System.Globalization;
using Lariat.Bench;

// Usage: Lariat.Bench NAME [--frames N] [--warmup N]
IBenchmark[] benchmarks =
[
    new CoreBenchmark(),
    new DestroyBenchmark(),
];

string? name = null;
int frames = 10_000, warmup = 3_000; // the warm-up lets tiered compilation reach its optimised code
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0:
            frames = f;
            i++;
            break;
        case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var w):
            warmup = w;
            i++;
            break;
        default:
            name ??= args[i];
            break;
    }
}

var bench = Array.Find(benchmarks, b => string.Equals(b.Name, name, StringComparison.Ordinal));
if (bench is null)
{
    Console.Error.WriteLine(name is null ? "Name a benchmark to run:" : $"Unknown benchmark '{name}'. Known benchmarks:");
    foreach (var b in benchmarks) Console.Error.WriteLine($"  {b.Name,-10} {b.Description}");
    return 2;
}

bench.Run(new BenchOptions(frames, warmup), new BenchReport(Console.Out));
return 0;
