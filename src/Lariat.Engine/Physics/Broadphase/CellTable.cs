namespace Lariat.Engine.Physics;

/// <summary>
/// A map from packed cell keys to small integers, open addressing with linear probing over a power-of-two table.
/// Removal shifts later entries back instead of leaving tombstones, so lookups stay short however often cells come
/// and go. Grows only when more than half full; never allocates otherwise.
/// </summary>
internal sealed class CellTable
{
    private long[] _keys = new long[256];
    private int[] _values = new int[256];
    private bool[] _used = new bool[256];
    private int _mask = 255;

    public int Count { get; private set; }

    public bool TryGetValue(long key, out int value)
    {
        for (int i = Slot(key); ; i = (i + 1) & _mask)
        {
            if (!_used[i])
            {
                value = -1;
                return false;
            }
            if (_keys[i] == key)
            {
                value = _values[i];
                return true;
            }
        }
    }

    /// <exception cref="InvalidOperationException">The key is already in the table.</exception>
    public void Add(long key, int value)
    {
        if ((Count + 1) * 2 > _keys.Length) Grow();
        int i = Slot(key);
        while (_used[i])
        {
            if (_keys[i] == key) throw new InvalidOperationException($"Cell key {key} is already in the table.");
            i = (i + 1) & _mask;
        }
        _used[i] = true;
        _keys[i] = key;
        _values[i] = value;
        Count++;
    }

    public bool Remove(long key)
    {
        int i = Slot(key);
        while (true)
        {
            if (!_used[i]) return false;
            if (_keys[i] == key) break;
            i = (i + 1) & _mask;
        }
        // Pull back any later entry of the same run that would no longer be reachable across the new hole.
        int hole = i;
        for (int j = (hole + 1) & _mask; _used[j]; j = (j + 1) & _mask)
        {
            int home = Slot(_keys[j]);
            bool reachable = hole <= j ? home > hole && home <= j : home > hole || home <= j;
            if (reachable) continue;
            _keys[hole] = _keys[j];
            _values[hole] = _values[j];
            hole = j;
        }
        _used[hole] = false;
        Count--;
        return true;
    }

    private int Slot(long key)
    {
        // The finaliser of splitmix64: neighbouring cells land far apart.
        ulong z = (ulong)key;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)z & _mask;
    }

    /// <summary>Makes room for <paramref name="count"/> keys, so adding that many never grows the table.</summary>
    public void Reserve(int count)
    {
        int size = _keys.Length;
        while (size < count * 2L && size < 1 << 30) size *= 2;
        if (size > _keys.Length) Resize(size);
    }

    private void Grow() => Resize(_keys.Length * 2);

    private void Resize(int size)
    {
        var keys = _keys;
        var values = _values;
        var used = _used;
        _keys = new long[size];
        _values = new int[size];
        _used = new bool[size];
        _mask = _keys.Length - 1;
        Count = 0;
        for (int i = 0; i < keys.Length; i++)
            if (used[i]) Add(keys[i], values[i]);
    }
}
