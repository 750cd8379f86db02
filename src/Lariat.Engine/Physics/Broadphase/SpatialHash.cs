namespace Lariat.Engine.Physics;

/// <summary>
/// A grid over world space, stored sparsely: each occupied cell, keyed by its packed integer coordinates, lists the
/// proxies whose bounds touch it. Cells are square across and taller than wide, their layers starting a little below
/// y = 0: play happens on a ground near y = 0, and things standing on it then fill one layer instead of two. Proxies are small integers chosen by the owner. A proxy is re-hashed only
/// when the range of cells under its bounds changes; one spanning very many cells sits in a list every query sees
/// instead. The hash keeps each proxy's bounds too, so a query returns only proxies whose bounds touch the asked box,
/// each once, in no promised order, without the caller looking at them. Emptied cells are dropped and their storage
/// reused, so a body that travels far keeps no trail of cells and the steady state allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    private const int Bias = 1 << 20;
    private const int Limit = Bias - 1;
    private const int LargeCellCount = 64;

    private readonly float _inverseCellSize;
    private readonly float _inverseCellHeight;
    private readonly float _layerBase;
    private readonly CellTable _cells = new();
    private readonly ChunkLists _cellLists = new();
    // Grounds, walls and wide trigger areas: a level holds a few, and a drop that moves one between hashes must find
    // the room there rather than grow the list inside a step.
    private readonly List<int> _large = new(32);
    private CellRange[] _ranges = new CellRange[64];
    private Aabb[] _bounds = new Aabb[64];
    private int[] _marks = new int[64];
    private int _stamp;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="cellSize"/> or <paramref name="cellHeight"/> is not a finite number above 0.</exception>
    public SpatialHash(float cellSize, float cellHeight, float layerBase)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A cell size must be a positive number.");
        if (!(cellHeight > 0f) || !float.IsFinite(cellHeight)) throw new ArgumentOutOfRangeException(nameof(cellHeight), cellHeight, "A cell height must be a positive number.");
        _inverseCellSize = 1f / cellSize;
        _inverseCellHeight = 1f / cellHeight;
        _layerBase = layerBase;
    }

    /// <summary>Occupied cells; for tests and benchmarks.</summary>
    public int CellCount => _cells.Count;

    /// <summary>How many times a proxy has been put into or taken out of cells since creation; for tests.</summary>
    public long RehashCount { get; private set; }

    /// <summary>Makes room for <paramref name="cells"/> occupied cells, so bodies spreading over new ground in the
    /// middle of play find the storage already there.</summary>
    public void ReserveCells(int cells)
    {
        _cells.Reserve(cells);
        _cellLists.Reserve(cells);
    }

    /// <exception cref="InvalidOperationException">The proxy is already in the hash.</exception>
    public void Insert(int proxy, in Aabb bounds)
    {
        EnsureCapacity(proxy);
        if (_ranges[proxy].Present) throw new InvalidOperationException($"Proxy {proxy} is already in the hash.");
        _ranges[proxy] = RangeOf(bounds);
        _bounds[proxy] = bounds;
        Link(proxy);
    }

    /// <exception cref="InvalidOperationException">The proxy is not in the hash.</exception>
    public void Remove(int proxy)
    {
        if (proxy >= _ranges.Length || !_ranges[proxy].Present) throw new InvalidOperationException($"Proxy {proxy} is not in the hash.");
        Unlink(proxy);
        _ranges[proxy] = default;
    }

    /// <summary>Follows new bounds; returns true when the proxy had to change cells.</summary>
    public bool Update(int proxy, in Aabb bounds)
    {
        _bounds[proxy] = bounds;
        var range = RangeOf(bounds);
        if (range.SameCells(_ranges[proxy])) return false;
        Unlink(proxy);
        _ranges[proxy] = range;
        Link(proxy);
        return true;
    }

    /// <summary>Appends every proxy whose bounds touch <paramref name="bounds"/> to <paramref name="results"/>, once each.</summary>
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
                if (_ranges[p].Present) Emit(p, bounds, results);
            return;
        }
        for (int i = 0; i < _large.Count; i++) Emit(_large[i], bounds, results);
        for (int x = range.MinX; x <= range.MaxX; x++)
        for (int y = range.MinY; y <= range.MaxY; y++)
        for (int z = range.MinZ; z <= range.MaxZ; z++)
        {
            if (!_cells.TryGetValue(Key(x, y, z), out int head)) continue;
            for (int c = head; c >= 0; c = _cellLists.NextChunk(c))
            {
                int n = _cellLists.ChunkCount(c);
                for (int i = 0; i < n; i++) Emit(_cellLists.Item(c, i), bounds, results);
            }
        }
    }

    private void Emit(int proxy, in Aabb box, List<int> results)
    {
        if (_marks[proxy] == _stamp) return;
        _marks[proxy] = _stamp;
        if (_bounds[proxy].Overlaps(box)) results.Add(proxy);
    }

    public Aabb BoundsOf(int proxy) => _bounds[proxy];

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
            if (!_cells.TryGetValue(key, out int head))
            {
                head = _cellLists.Create();
                _cells.Add(key, head);
            }
            _cellLists.Add(head, proxy);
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
            _cells.TryGetValue(key, out int head);
            if (!_cellLists.Remove(head, proxy)) _cells.Remove(key);
        }
    }

    /// <summary>Makes room for proxies below <paramref name="proxies"/>, so one that moves in from another hash later
    /// (a collider made solid) finds its place ready.</summary>
    public void ReserveProxies(int proxies)
    {
        if (proxies > 0) EnsureCapacity(proxies - 1);
    }

    private void EnsureCapacity(int proxy)
    {
        if (proxy < _ranges.Length) return;
        int size = Math.Max(proxy + 1, _ranges.Length * 2);
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _marks, size);
        Array.Resize(ref _bounds, size);
    }

    private CellRange RangeOf(in Aabb b)
    {
        var r = new CellRange
        {
            MinX = Cell(b.Min.X * _inverseCellSize), MinY = Cell((b.Min.Y - _layerBase) * _inverseCellHeight), MinZ = Cell(b.Min.Z * _inverseCellSize),
            MaxX = Cell(b.Max.X * _inverseCellSize), MaxY = Cell((b.Max.Y - _layerBase) * _inverseCellHeight), MaxZ = Cell(b.Max.Z * _inverseCellSize),
        };
        long count = (long)(r.MaxX - r.MinX + 1) * (r.MaxY - r.MinY + 1) * (r.MaxZ - r.MinZ + 1);
        r.Large = count > LargeCellCount;
        return r;
    }

    // Coordinates beyond the grid's reach (and NaN) share the border cells rather than wrapping into others.
    private static int Cell(float scaled)
    {
        float c = MathF.Floor(scaled);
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
