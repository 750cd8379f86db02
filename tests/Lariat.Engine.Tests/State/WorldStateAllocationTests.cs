/*
 * Checks that a walker that has already written a world once can write it again without allocating
 * on the current thread, using 200 objects whose lists refer to themselves.
 */
using Lariat.Engine.State;

namespace Lariat.Engine.Tests.State;

[Collection(AllocationCollection.Name)]
public class WorldStateAllocationTests
{
    private sealed class Counter : Behaviour
    {
        public int n;
        public List<Counter> friends = new();

        protected override void Update() => n++;
    }

    /// <summary>
    /// Only adds up lengths, so the sink contributes no allocations to the measurement.
    /// </summary>
    private sealed class NullSink : IStateSink
    {
        public int Bytes;

        public void BeginObject(int id, GameObject? obj)
        {
        }

        public void Part(string name, ReadOnlySpan<byte> state) => Bytes += state.Length;

        public void EndObject()
        {
        }
    }

    [Fact]
    public void A_walk_of_a_world_it_has_seen_allocates_nothing()
    {
        using var host = new EngineHost();
        for (int i = 0; i < 200; i++)
        {
            var c = new GameObject("o" + i).AddComponent<Counter>();
            c.friends.Add(c);
        }
        host.Tick(1 / 60f);
        var walker = new WorldState();
        var sink = new NullSink();
        // The first walk may allocate; the same walker must be reused, as a new one would start
        // unprepared.
        walker.Write(host, sink);
        // Changes every counter, so the measured walk meets new values.
        host.Tick(1 / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        walker.Write(host, sink);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(200, walker.ObjectCount);
    }
}
