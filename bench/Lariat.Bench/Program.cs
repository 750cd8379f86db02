/*
 * Runs one benchmark chosen by name. The arguments are read in a single pass, in any order; the
 * name is then looked up, the benchmark's own options are checked against its list, and only then
 * does it run. Figures go to standard output and complaints to standard error, with exit code 2
 * for a bad command line.
 */
using System.Globalization;
using Lariat.Bench;

// Usage: Lariat.Bench NAME [--frames N] [--warmup N] [the benchmark's own options, such as soak's --seeds S --minutes M]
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
    new GameBenchmark(),
    new SquadBenchmark(),
    new AudioBenchmark(),
    new SoakBenchmark(),
    new FuzzBenchmark(),
];

string? name = null;
// Stays null unless given, so that the chosen benchmark's default can apply.
int? frames = null;
var numbers = new Dictionary<string, double>(StringComparer.Ordinal);
var own = new List<(string Option, string Value)>();
int warmup = 3_000; // the warm-up lets tiered compilation reach its optimised code
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" or "--warmup":
            bool isFrames = args[i] == "--frames";
            // NumberStyles.None takes digits only, so a sign or a space is refused; zero is
            // allowed for the warm-up alone.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || (isFrames && n == 0))
                return Usage($"{args[i]} needs a whole number{(isFrames ? " above 0" : "")}.");
            if (isFrames) frames = n;
            else warmup = n;
            i++;
            break;
        // Takes the next word as the value whatever it is, so "--seeds level" leaves no benchmark
        // named. A value starting with '-' is not taken, and the option falls to the case below.
        case var option when option.StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length && !args[i + 1].StartsWith('-'):
            // Checked against the benchmark's own options once it is known.
            own.Add((option, args[++i]));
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

foreach (var (option, value) in own)
{
    if (!bench.Options.Contains(option)) return Usage($"Unknown option '{option}' for {bench.Name}.");
    // Fractions pass, but signs and exponents do not: "0.5" is read, "1e3" is refused.
    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double number) || number <= 0)
        return Usage($"{option} needs a number above 0, got '{value}'.");
    // A repeated option keeps its last value.
    numbers[option] = number;
}

bench.Run(new BenchOptions(frames ?? bench.DefaultFrames, warmup) { Numbers = numbers }, new BenchReport(Console.Out));
// A benchmark that found a fault (the fuzzer, the soak) says so in the exit code.
return Environment.ExitCode;

// Returns the exit code so that a caller can report and stop in one statement.
int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("Usage: Lariat.Bench NAME [--frames N] [--warmup N]");
    return 2;
}
