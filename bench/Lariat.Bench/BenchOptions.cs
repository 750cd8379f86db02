namespace Lariat.Bench;

/// <summary>How long a benchmark runs: timed frames, and untimed frames before them; and the numbers given to the
/// options of its own.</summary>
internal sealed record BenchOptions(int Frames, int WarmupFrames)
{
    public IReadOnlyDictionary<string, double> Numbers { get; init; } = new Dictionary<string, double>();

    public double Number(string option, double fallback) => Numbers.TryGetValue(option, out double v) ? v : fallback;
}
