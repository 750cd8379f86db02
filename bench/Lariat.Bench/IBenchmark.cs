namespace Lariat.Bench;

/// <summary>One measurement run by name from the command line. It prints its figures through the report.</summary>
internal interface IBenchmark
{
    string Name { get; }
    string Description { get; }

    /// <summary>Timed frames when the command line names none; a benchmark that plays a scene of set length says so.</summary>
    int DefaultFrames => 10_000;
    void Run(BenchOptions options, BenchReport report);
}
