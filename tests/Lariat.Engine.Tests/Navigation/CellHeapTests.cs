/*
 * Checks that CellHeap pops cells by lowest g + h, then lowest h, then lowest index, also after
 * Lower has made some cheaper, by comparing it with a sorted list.
 */
using Lariat.Engine.Navigation;

namespace Lariat.Engine.Tests.Navigation;

public class CellHeapTests
{
    [Fact]
    public void Cells_come_out_cheapest_first_nearer_the_goal_on_ties_then_by_index()
    {
        var heap = new CellHeap();
        heap.EnsureCapacity(400);
        // The fixed seed makes a failure repeatable.
        var rng = new RandomGenerator(3);
        var expected = new List<(float F, float H, int Cell)>();
        for (int cell = 0; cell < 400; cell++)
        {
            // Few distinct values, so ties on both keys are common.
            float g = rng.Range(0, 4), h = rng.Range(0, 3);
            heap.Push(cell, g, h);
            expected.Add((g + h, h, cell));
        }
        // Some cells are found again, more cheaply.
        for (int cell = 0; cell < 400; cell += 7)
        {
            var e = expected[cell];
            // F - H gives back the pushed g; one less makes it strictly cheaper while h stays the
            // same.
            float g = e.F - e.H - 1f;
            heap.Lower(cell, g);
            expected[cell] = (g + e.H, e.H, cell);
        }

        var order = new List<int>();
        while (heap.Count > 0) order.Add(heap.Pop());

        Assert.Equal(expected.OrderBy(e => e.F).ThenBy(e => e.H).ThenBy(e => e.Cell).Select(e => e.Cell), order);
    }
}
