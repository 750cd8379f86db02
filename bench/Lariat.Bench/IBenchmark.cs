namespace Lariat.Bench;

/// <summary>One measurement run by name from the command line. It prints its figures through the report.</summary>
internal interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(BenchOptions options, BenchReport report);
}
