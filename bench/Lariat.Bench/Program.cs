using System.Globalization;
using Lariat.Bench;

// Usage: Lariat.Bench NAME [--frames N] [--warmup N]
IBenchmark[] benchmarks =
[
    new CoreBenchmark(),
    new DestroyBenchmark(),
    new InputBenchmark(),
    new DynamicsBenchmark(),
    new AnimBenchmark(),
    new TweenBenchmark(),
    new LevelBenchmark(),
    new LevelLoadBenchmark(),
    new RopeBenchmark(),
    new NavBenchmark(),
    new PhysicsBenchmark(),
    new UiBenchmark(),
    new CanvasBenchmark(),
    new FxBenchmark(),
    new SkirmishBenchmark(),
    new BattleBenchmark(),
    new SquadBenchmark(),
    new AudioBenchmark(),
    new FuzzBenchmark(),
];

string? name = null;
int? frames = null;
int warmup = 3_000; // the warm-up lets tiered compilation reach its optimised code
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" or "--warmup":
            bool isFrames = args[i] == "--frames";
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || (isFrames && n == 0))
                return Usage($"{args[i]} needs a whole number{(isFrames ? " above 0" : "")}.");
            if (isFrames) frames = n;
            else warmup = n;
            i++;
            break;
        case var option when option.StartsWith('-'):
            return Usage($"Unknown option '{option}'.");
        default:
            if (name is not null) return Usage($"One benchmark at a time ('{name}' and '{args[i]}').");
            name = args[i];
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

bench.Run(new BenchOptions(frames ?? bench.DefaultFrames, warmup), new BenchReport(Console.Out));
return 0;

int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("Usage: Lariat.Bench NAME [--frames N] [--warmup N]");
    return 2;
}
