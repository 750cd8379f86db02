namespace Lariat.Game.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, with no other test alongside. The count is exact
/// only while no collection happens: a collection started by another thread's allocations hands back the unused
/// rest of this thread's allocation block (up to 8 KB) as if this thread had allocated it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Counting allocations";
}
