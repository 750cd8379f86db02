using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// A* over a mesh's cells (eight neighbours, octile distance) and string pulling of the cells into corners. The
/// buffers are the mesh's, sized to its cells and reused: a search allocates nothing. Ties go to the cell nearer
/// the goal, then to the lower cell index, so the same query always gives the same path.
/// </summary>
internal sealed class PathFinder
{
    private readonly NavMesh _mesh;
    private float[] _g = [];
    private float[] _f = [];
    private float[] _h = [];
    private int[] _parent = [];
    private int[] _seen = [];   // stamp of the search that first reached the cell
    private int[] _closed = [];
    private int[] _heap = [];
    private int[] _heapPos = [];
    private int _heapCount;
    private int _stamp;
    private readonly List<int> _cells = new(256);

    public PathFinder(NavMesh mesh) => _mesh = mesh;

    public void EnsureCapacity(int cells)
    {
        if (_g.Length == cells) return;
        _g = new float[cells];
        _f = new float[cells];
        _h = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _heap = new int[cells];
        _heapPos = new int[cells];
        _stamp = 0;
    }

    /// <summary>Fills <paramref name="corners"/> from the start point to the end point and says how the end was found.</summary>
    public NavMeshPathStatus Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var mesh = _mesh;
        mesh.CountPlan();
        float y = mesh.Height;
        if (!mesh.IsBuilt)
        {
            corners.Add(new Vector3(from.X, y, from.Z));
            corners.Add(new Vector3(to.X, y, to.Z));
            return NavMeshPathStatus.PathComplete;
        }
        if (!mesh.NearestWalkable(from, float.PositiveInfinity, 0, out var start)) return NavMeshPathStatus.PathInvalid;
        int startCell = mesh.CellIndex(start);
        int region = mesh.RegionOf(startCell);
        var status = NavMeshPathStatus.PathComplete;
        mesh.NearestWalkable(to, float.PositiveInfinity, 0, out var goal);
        if (mesh.RegionOf(mesh.CellIndex(goal)) != region)
        {
            mesh.NearestWalkable(to, float.PositiveInfinity, region, out goal);
            status = NavMeshPathStatus.PathPartial;
        }
        corners.Add(start);
        int goalCell = mesh.CellIndex(goal);
        if (startCell != goalCell && !mesh.HasLineOfSight(start, goal))
        {
            Search(startCell, goalCell);
            Pull(start, goal, corners);
        }
        corners.Add(goal);
        return status;
    }

    private void Search(int startCell, int goalCell)
    {
        var mesh = _mesh;
        int width = mesh.Width;
        int gx = goalCell % width, gz = goalCell / width;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _heapCount = 0;
        Open(startCell, -1, 0f, gx, gz);
        while (_heapCount > 0)
        {
            int c = Pop();
            if (c == goalCell) break;
            _closed[c] = _stamp;
            int cx = c % width, cz = c / width;
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + Neighbours.Dx[d], nz = cz + Neighbours.Dz[d];
                if (!mesh.CanStep(cx, cz, nx, nz)) continue;
                int n = nz * width + nx;
                if (_closed[n] == _stamp) continue;
                float g = _g[c] + (d < 4 ? 1f : Neighbours.Diagonal);
                if (_seen[n] == _stamp)
                {
                    if (g >= _g[n]) continue;
                    _g[n] = g;
                    _f[n] = g + _h[n];
                    _parent[n] = c;
                    Up(_heapPos[n]);
                }
                else Open(n, c, g, gx, gz);
            }
        }
        _cells.Clear();
        for (int c = goalCell; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    private void Open(int cell, int parent, float g, int gx, int gz)
    {
        int width = _mesh.Width;
        int dx = Math.Abs(cell % width - gx), dz = Math.Abs(cell / width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        _seen[cell] = _stamp;
        _g[cell] = g;
        _h[cell] = hi - lo + lo * Neighbours.Diagonal;
        _f[cell] = g + _h[cell];
        _parent[cell] = parent;
        _heap[_heapCount] = cell;
        _heapPos[cell] = _heapCount;
        Up(_heapCount++);
    }

    // Greedy line of sight: keep the farthest cell seen straight from the last corner, turn where the view breaks.
    private void Pull(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var mesh = _mesh;
        var anchor = start;
        int width = mesh.Width;
        int last = _cells.Count - 1;
        for (int i = 1; i <= last; i++)
        {
            var p = i == last ? goal : mesh.CellCenter(_cells[i] % width, _cells[i] / width);
            if (mesh.HasLineOfSight(anchor, p)) continue;
            int prev = _cells[i - 1];
            anchor = mesh.CellCenter(prev % width, prev / width);
            corners.Add(anchor);
        }
    }

    private bool Less(int a, int b)
    {
        if (_f[a] != _f[b]) return _f[a] < _f[b];
        if (_h[a] != _h[b]) return _h[a] < _h[b];
        return a < b;
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(_heap[i], _heap[parent])) break;
            Swap(i, parent);
            i = parent;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, best = i;
            if (l < _heapCount && Less(_heap[l], _heap[best])) best = l;
            if (r < _heapCount && Less(_heap[r], _heap[best])) best = r;
            if (best == i) return;
            Swap(i, best);
            i = best;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _heapPos[_heap[a]] = a;
        _heapPos[_heap[b]] = b;
    }
}
