namespace Lariat.Bench;

/// <summary>One measurement run by name from the command line. It prints its figures through the report.</summary>
internal interface IBenchmark
{
    string Name { get; }
    string Description { get; }

    /// <summary>Timed frames when the command line names none; a benchmark that plays a scene of set length says so.</summary>
    int DefaultFrames => 10_000;

    /// <summary>Options of its own that this benchmark takes, each with a number (for example "--seeds").</summary>
    IReadOnlyList<string> Options => [];
    void Run(BenchOptions options, BenchReport report);
}
