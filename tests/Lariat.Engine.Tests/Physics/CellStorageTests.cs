/*
 * Runs CellTable, a map from long keys to ints, and ChunkLists, int lists held as chains of
 * chunks, side by side with Dictionary and List. The random tests apply the same operation to both
 * sides and compare the contents. The last test fills reserved room while reading the thread's
 * allocation counter, so nothing else that allocates may go between its two readings.
 */
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

/// <summary>The hash's two stores against the standard collections, through long random runs of adds and removes.</summary>
[Collection(AllocationCollection.Name)]
public class CellStorageTests
{
    [Fact]
    public void CellTable_agrees_with_a_dictionary()
    {
        var rng = new RandomGenerator(3);
        var table = new CellTable();
        var reference = new Dictionary<long, int>();
        for (int i = 0; i < 40_000; i++)
        {
            // Few distinct keys, spread over the whole range, so runs of probes form, grow and are cut by removals.
            long key = (long)rng.Range(0, 900) * 0x1F_0000_0003L;
            // A drawn key is removed if present and added if not, so about half of the 900 keys
            // are in the table at a time, and Add is not given a duplicate.
            if (reference.ContainsKey(key))
            {
                Assert.True(table.Remove(key));
                reference.Remove(key);
            }
            else
            {
                table.Add(key, i);
                reference.Add(key, i);
            }
            // A full comparison on every step would be slow, so it runs 413 times in the 40,000
            // steps.
            if (i % 97 != 0) continue;
            Assert.Equal(reference.Count, table.Count);
            foreach (var (k, v) in reference)
            {
                Assert.True(table.TryGetValue(k, out int got), $"key {k} lost at step {i}");
                Assert.Equal(v, got);
            }
        }
        // The keys above are zero or positive, so -5 was never added: removing or finding it must
        // report false.
        Assert.False(table.Remove(-5));
        Assert.False(table.TryGetValue(-5, out _));
    }

    [Fact]
    public void ChunkLists_agree_with_lists()
    {
        var rng = new RandomGenerator(4);
        var store = new ChunkLists();
        var heads = new List<int>();
        var reference = new List<List<int>>();
        for (int i = 0; i < 30_000; i++)
        {
            // The -1 forces the first pass to create a list, as there is none to pick yet.
            int pick = reference.Count == 0 ? -1 : rng.Range(0, reference.Count);
            if (pick < 0 || rng.Value < 0.05f)
            {
                heads.Add(store.Create());
                reference.Add(new List<int>());
                continue;
            }
            var list = reference[pick];
            // Lists run well past one chunk, so chains of chunks are built and taken apart.
            if (list.Count > 0 && (list.Count > 40 || rng.Value < 0.45f))
            {
                int value = list[rng.Range(0, list.Count)];
                list.Remove(value);
                // Remove returns false when it takes the last item, and the head is not used again
                // after that. Its entry leaves both lists together, so that heads and reference
                // keep matching indexes.
                bool kept = store.Remove(heads[pick], value);
                Assert.Equal(list.Count > 0, kept);
                if (kept) continue;
                heads.RemoveAt(pick);
                reference.RemoveAt(pick);
                continue;
            }
            store.Add(heads[pick], i);
            list.Add(i);
        }
        for (int l = 0; l < reference.Count; l++)
        {
            var items = new List<int>();
            // The head is itself the first chunk, and a negative index ends the chain.
            for (int c = heads[l]; c >= 0; c = store.NextChunk(c))
                for (int k = 0; k < store.ChunkCount(c); k++) items.Add(store.Item(c, k));
            // Both sides are sorted because the store is not held to insertion order, only to the
            // same items.
            Assert.Equal(reference[l].Order(), items.Order());
        }
    }

    [Fact]
    public void Reserved_room_is_filled_without_allocating_and_keeps_what_was_there()
    {
        var table = new CellTable();
        var store = new ChunkLists();
        for (long k = 0; k < 100; k++) table.Add(k * 7, (int)k);
        // The 1000 is a total that includes the 100 entries already present, so the 900 adds below
        // end exactly at the reserved size.
        table.Reserve(1000);
        store.Reserve(1000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long k = 100; k < 1000; k++) table.Add(k * 7, (int)k);
        // One item per list is the costliest use of chunks, since lists do not share them.
        for (int i = 0; i < 1000; i++) store.Add(store.Create(), i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted after the second reading, so that what the assertions allocate is not counted.
        Assert.Equal(0, allocated);
        Assert.Equal(1000, table.Count);
        for (long k = 0; k < 1000; k++)
        {
            Assert.True(table.TryGetValue(k * 7, out int v));
            Assert.Equal((int)k, v);
        }
    }
}
