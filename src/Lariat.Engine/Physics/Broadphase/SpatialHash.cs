namespace Lariat.Engine.Physics;

/// <summary>
/// A uniform grid over world space, stored sparsely: each occupied cell, keyed by its packed integer coordinates,
/// lists the proxies whose bounds touch it. Proxies are small integers chosen by the owner. A proxy is re-hashed only
/// when the range of cells under its bounds changes; one spanning very many cells sits in a list every query sees
/// instead. Queries return each proxy once, in no promised order. Emptied cells go back to a pool, so a body that
/// travels far keeps no trail of cells and the steady state allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    private const int Bias = 1 << 20;
    private const int Limit = Bias - 1;
    private const int LargeCellCount = 64;

    private readonly float _inverseCellSize;
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _spareCells = new();
    private readonly List<int> _large = new();
    private CellRange[] _ranges = new CellRange[64];
    private int[] _marks = new int[64];
    private int _stamp;

    public SpatialHash(float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell size must be a positive number.");
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Occupied cells; for tests and benchmarks.</summary>
    public int CellCount => _cells.Count;

    /// <summary>How many times a proxy has been put into or taken out of cells since creation; for tests.</summary>
    public long RehashCount { get; private set; }

    public void Insert(int proxy, in Aabb bounds)
    {
        EnsureCapacity(proxy);
        if (_ranges[proxy].Present) throw new InvalidOperationException($"Proxy {proxy} is already in the hash.");
        _ranges[proxy] = RangeOf(bounds);
        Link(proxy);
    }

    public void Remove(int proxy)
    {
        if (proxy >= _ranges.Length || !_ranges[proxy].Present) throw new InvalidOperationException($"Proxy {proxy} is not in the hash.");
        Unlink(proxy);
        _ranges[proxy] = default;
    }

    /// <summary>Follows new bounds; returns true when the proxy had to change cells.</summary>
    public bool Update(int proxy, in Aabb bounds)
    {
        var range = RangeOf(bounds);
        if (range.SameCells(_ranges[proxy])) return false;
        Unlink(proxy);
        _ranges[proxy] = range;
        Link(proxy);
        return true;
    }

    /// <summary>Appends every proxy in a cell under <paramref name="bounds"/> (and every large proxy) to
    /// <paramref name="results"/>, once each. The caller still tests the bounds themselves.</summary>
    public void Query(in Aabb bounds, List<int> results)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_marks);
            _stamp = 1;
        }
        var range = RangeOf(bounds);
        if (range.Large)
        {
            // Walking the cells of a huge box would cost more than looking at every proxy once.
            for (int p = 0; p < _ranges.Length; p++)
                if (_ranges[p].Present) Emit(p, results);
            return;
        }
        for (int i = 0; i < _large.Count; i++) Emit(_large[i], results);
        for (int x = range.MinX; x <= range.MaxX; x++)
        for (int y = range.MinY; y <= range.MaxY; y++)
        for (int z = range.MinZ; z <= range.MaxZ; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out var cell)) continue;
            for (int i = 0; i < cell.Count; i++) Emit(cell[i], results);
        }
    }

    private void Emit(int proxy, List<int> results)
    {
        if (_marks[proxy] == _stamp) return;
        _marks[proxy] = _stamp;
        results.Add(proxy);
    }

    private void Link(int proxy)
    {
        RehashCount++;
        ref var r = ref _ranges[proxy];
        r.Present = true;
        if (r.Large)
        {
            _large.Add(proxy);
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
        for (int y = r.MinY; y <= r.MaxY; y++)
        for (int z = r.MinZ; z <= r.MaxZ; z++)
        {
            long key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var cell))
            {
                cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<int>(4);
                _cells.Add(key, cell);
            }
            cell.Add(proxy);
        }
    }

    private void Unlink(int proxy)
    {
        RehashCount++;
        var r = _ranges[proxy];
        if (r.Large)
        {
            _large.Remove(proxy);
            return;
        }
        for (int x = r.MinX; x <= r.MaxX; x++)
        for (int y = r.MinY; y <= r.MaxY; y++)
        for (int z = r.MinZ; z <= r.MaxZ; z++)
        {
            long key = Key(x, y, z);
            var cell = _cells[key];
            int at = cell.IndexOf(proxy);
            cell[at] = cell[^1];
            cell.RemoveAt(cell.Count - 1);
            if (cell.Count > 0) continue;
            _cells.Remove(key);
            _spareCells.Push(cell);
        }
    }

    private void EnsureCapacity(int proxy)
    {
        if (proxy < _ranges.Length) return;
        int size = Math.Max(proxy + 1, _ranges.Length * 2);
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _marks, size);
    }

    private CellRange RangeOf(in Aabb b)
    {
        var r = new CellRange
        {
            MinX = Cell(b.Min.X), MinY = Cell(b.Min.Y), MinZ = Cell(b.Min.Z),
            MaxX = Cell(b.Max.X), MaxY = Cell(b.Max.Y), MaxZ = Cell(b.Max.Z),
        };
        long count = (long)(r.MaxX - r.MinX + 1) * (r.MaxY - r.MinY + 1) * (r.MaxZ - r.MinZ + 1);
        r.Large = count > LargeCellCount;
        return r;
    }

    // Coordinates beyond the grid's reach (and NaN) share the border cells rather than wrapping into others.
    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCellSize);
        if (float.IsNaN(c)) return 0;
        return c <= -Limit ? -Limit : c >= Limit ? Limit : (int)c;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + Bias) << 42) | ((long)(y + Bias) << 21) | (long)(z + Bias);

    private struct CellRange
    {
        public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public bool Large;
        public bool Present;

        public readonly bool SameCells(in CellRange o) =>
            MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;
    }
}
