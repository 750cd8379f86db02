namespace Lariat.Bot.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates, or watch the collector, run alone: a collection started by
/// another thread's allocations hands back the rest of this thread's allocation block as if it had been allocated here.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Counting allocations";
}
