namespace Lariat.Engine.Navigation;

/// <summary>
/// The open cells of a search, least estimated cost first; ties go to the cell nearer the goal, then to the lower
/// cell index. Knows each cell's place, so a cell reached more cheaply moves up instead of being added twice.
/// </summary>
internal sealed class CellHeap
{
    private HeapEntry[] _heap = [];
    private int[] _place = [];

    public int Count { get; private set; }

    public void EnsureCapacity(int cells)
    {
        if (_place.Length == cells) return;
        _heap = new HeapEntry[cells];
        _place = new int[cells];
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a cell with its cost so far and its estimate of the rest.</summary>
    public void Push(int cell, float cost, float estimate)
    {
        _heap[Count] = new HeapEntry(cost + estimate, estimate, cell);
        _place[cell] = Count;
        Up(Count++);
    }

    /// <summary>A cell already in the heap found at a lower cost.</summary>
    public void Lower(int cell, float cost)
    {
        int at = _place[cell];
        _heap[at].F = cost + _heap[at].H;
        Up(at);
    }

    private static bool Less(in HeapEntry a, in HeapEntry b)
    {
        if (a.F != b.F) return a.F < b.F;
        if (a.H != b.H) return a.H < b.H;
        return a.Cell < b.Cell;
    }

    /// <summary>Takes out the cheapest cell.</summary>
    public int Pop()
    {
        int top = _heap[0].Cell;
        Count--;
        if (Count > 0)
        {
            _heap[0] = _heap[Count];
            _place[_heap[0].Cell] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        var item = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(item, _heap[parent])) break;
            _heap[i] = _heap[parent];
            _place[_heap[i].Cell] = i;
            i = parent;
        }
        _heap[i] = item;
        _place[item.Cell] = i;
    }

    private void Down(int i)
    {
        var item = _heap[i];
        int count = Count;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= count) break;
            int r = l + 1;
            int best = r < count && Less(_heap[r], _heap[l]) ? r : l;
            if (!Less(_heap[best], item)) break;
            _heap[i] = _heap[best];
            _place[_heap[i].Cell] = i;
            i = best;
        }
        _heap[i] = item;
        _place[item.Cell] = i;
    }

    private struct HeapEntry(float f, float h, int cell)
    {
        public float F = f;
        public float H = h;
        public int Cell = cell;
    }
}
