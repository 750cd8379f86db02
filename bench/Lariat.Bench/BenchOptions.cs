namespace Lariat.Bench;

/// <summary>How long a benchmark runs: timed frames, and untimed frames before them.</summary>
internal sealed record BenchOptions(int Frames, int WarmupFrames);
