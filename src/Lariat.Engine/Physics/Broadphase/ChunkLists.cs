namespace Lariat.Engine.Physics;

/// <summary>
/// Many short lists of integers in one set of arrays: each list is a chain of fixed-size chunks, and emptied chunks are
/// reused. The arrays double when every chunk is taken, so memory follows the peak and the steady state allocates
/// nothing (a list per cell would reallocate each time some cell held more than before).
/// </summary>
internal sealed class ChunkLists
{
    public const int ChunkSize = 8;

    private int[] _items = new int[ChunkSize * 256];
    private int[] _counts = new int[256];
    private int[] _next = new int[256];
    private int _used;
    private int _free = -1;

    /// <summary>A new empty list; its head chunk is its name.</summary>
    public int Create()
    {
        int chunk = NewChunk();
        return chunk;
    }

    public void Add(int head, int value)
    {
        for (int c = head; c >= 0; c = _next[c])
        {
            if (_counts[c] == ChunkSize) continue;
            _items[c * ChunkSize + _counts[c]++] = value;
            return;
        }
        // Every chunk is full: link a fresh one behind the head, so the head (the list's name) stays put.
        int fresh = NewChunk();
        _next[fresh] = _next[head];
        _next[head] = fresh;
        _items[fresh * ChunkSize] = value;
        _counts[fresh] = 1;
    }

    /// <summary>Removes one occurrence of <paramref name="value"/>; returns false when the list is now empty (and
    /// released).</summary>
    /// <exception cref="InvalidOperationException"><paramref name="value"/> is not in the list.</exception>
    public bool Remove(int head, int value)
    {
        int previous = -1;
        for (int c = head; c >= 0; previous = c, c = _next[c])
        {
            int baseIndex = c * ChunkSize;
            for (int i = 0; i < _counts[c]; i++)
            {
                if (_items[baseIndex + i] != value) continue;
                _items[baseIndex + i] = _items[baseIndex + --_counts[c]];
                if (_counts[c] > 0) return true;
                if (previous >= 0)
                {
                    _next[previous] = _next[c];
                    Release(c);
                    return true;
                }
                int second = _next[c];
                if (second < 0)
                {
                    Release(c);
                    return false;
                }
                // The head emptied: take the second chunk's items into it and drop the second.
                Array.Copy(_items, second * ChunkSize, _items, baseIndex, _counts[second]);
                _counts[c] = _counts[second];
                _next[c] = _next[second];
                Release(second);
                return true;
            }
        }
        throw new InvalidOperationException($"Value {value} is not in list {head}.");
    }

    /// <summary>Makes room for <paramref name="chunks"/> chunks in use at once, so that many never grow the arrays.</summary>
    public void Reserve(int chunks)
    {
        if (chunks <= _counts.Length) return;
        Array.Resize(ref _items, chunks * ChunkSize);
        Array.Resize(ref _counts, chunks);
        Array.Resize(ref _next, chunks);
    }

    public int ChunkCount(int chunk) => _counts[chunk];
    public int NextChunk(int chunk) => _next[chunk];
    public int Item(int chunk, int index) => _items[chunk * ChunkSize + index];

    private int NewChunk()
    {
        int chunk;
        if (_free >= 0)
        {
            chunk = _free;
            _free = _next[chunk];
        }
        else
        {
            if (_used == _counts.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
                Array.Resize(ref _counts, _counts.Length * 2);
                Array.Resize(ref _next, _next.Length * 2);
            }
            chunk = _used++;
        }
        _counts[chunk] = 0;
        _next[chunk] = -1;
        return chunk;
    }

    private void Release(int chunk)
    {
        _counts[chunk] = 0;
        _next[chunk] = _free;
        _free = chunk;
    }
}
