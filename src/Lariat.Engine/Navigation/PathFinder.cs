using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// A* over a mesh's cells (eight neighbours, octile distance, lightly weighted) and string pulling of the cells into corners. The
/// buffers are the mesh's, sized to its cells and reused: a search allocates nothing. Ties go to the cell nearer
/// the goal, then to the lower cell index, so the same query always gives the same path.
/// </summary>
internal sealed class PathFinder
{
    private readonly NavMesh _mesh;
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];   // stamp of the search that first reached the cell
    private int[] _closed = [];
    private readonly CellHeap _heap = new();
    private int _stamp;
    // The mesh's cells with a blocked border all round, so neighbours need no bounds checks. Indices into the
    // search arrays are padded ones: (z + 1) · (width + 2) + x + 1.
    private bool[] _open = [];
    private int _stride;
    // A touch above 1 the search opens a fraction of the cells on open ground; the found way is at most 10 %
    // longer, and after string pulling less than 1 % on average.
    private const float HeuristicWeight = 1.1f;
    private readonly List<int> _cells = new(256);

    public PathFinder(NavMesh mesh) => _mesh = mesh;

    /// <summary>Takes in the mesh's cells after a change.</summary>
    public void Refresh()
    {
        var mesh = _mesh;
        _stride = mesh.Width + 2;
        int cells = _stride * (mesh.Depth + 2);
        EnsureCapacity(cells);
        Array.Clear(_open);
        var walkable = mesh.WalkableCells;
        for (int z = 0; z < mesh.Depth; z++)
            Array.Copy(walkable, z * mesh.Width, _open, (z + 1) * _stride + 1, mesh.Width);
    }

    private void EnsureCapacity(int cells)
    {
        if (_g.Length == cells) return;
        _open = new bool[cells];
        _g = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _heap.EnsureCapacity(cells);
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
            Search(Padded(startCell), Padded(goalCell));
            Pull(start, goal, corners);
        }
        corners.Add(goal);
        return status;
    }

    private int Padded(int cell) => (cell / _mesh.Width + 1) * _stride + cell % _mesh.Width + 1;

    private void Search(int startCell, int goalCell)
    {
        int width = _stride;
        var open = _open;
        var g = _g;
        var closed = _closed;
        var seen = _seen;
        int gx = goalCell % width, gz = goalCell / width;
        Span<int> step = [1, -1, width, -width, width + 1, width - 1, -width + 1, -width - 1];
        // The two straight sides a diagonal step passes between, as offsets.
        Span<int> sideA = [0, 0, 0, 0, 1, -1, 1, -1];
        Span<int> sideB = [0, 0, 0, 0, width, width, -width, -width];
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            _stamp = 1;
        }
        int stamp = _stamp;
        _heap.Clear();
        Open(startCell, -1, 0f, Math.Abs(startCell % width - gx), Math.Abs(startCell / width - gz));
        while (_heap.Count > 0)
        {
            int c = _heap.Pop();
            if (c == goalCell) break;
            closed[c] = stamp;
            float gc = g[c];
            int cz = c / width, cx = c - cz * width;
            for (int d = 0; d < 8; d++)
            {
                int n = c + step[d];
                if (!open[n] || closed[n] == stamp) continue;
                // A diagonal only past two open sides: never through a blocked corner.
                if (d >= 4 && (!open[c + sideA[d]] || !open[c + sideB[d]])) continue;
                float gn = gc + (d < 4 ? 1f : Neighbours.Diagonal);
                if (seen[n] == stamp)
                {
                    if (gn >= g[n]) continue;
                    g[n] = gn;
                    _parent[n] = c;
                    _heap.Lower(n, gn);
                }
                else Open(n, c, gn, Math.Abs(cx + Neighbours.Dx[d] - gx), Math.Abs(cz + Neighbours.Dz[d] - gz));
            }
        }
        _cells.Clear();
        for (int c = goalCell; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    private void Open(int cell, int parent, float g, int dx, int dz)
    {
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        float h = (hi - lo + lo * Neighbours.Diagonal) * HeuristicWeight;
        _seen[cell] = _stamp;
        _g[cell] = g;
        _parent[cell] = parent;
        _heap.Push(cell, g, h);
    }

    // Line of sight over the search's cells: from each corner, go as far along the cells as can be seen straight
    // and turn there. Cells inside a straight run are only looked at when the view breaks within it, and then by
    // bisection. Each point sees the next (neighbouring cells, no cut corners), so every step makes progress.
    private void Pull(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var mesh = _mesh;
        var anchor = start;
        int last = _cells.Count - 1;
        int seen = 0;
        for (int i = 1; i <= last; i++)
        {
            if (i < last && _cells[i] - _cells[i - 1] == _cells[i + 1] - _cells[i]) continue;
            var p = Point(i, start, goal);
            while (!mesh.HasLineOfSight(anchor, p))
            {
                int lo = seen, hi = i;
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (mesh.HasLineOfSight(anchor, Point(mid, start, goal))) lo = mid;
                    else hi = mid;
                }
                anchor = Point(lo, start, goal);
                corners.Add(anchor);
                seen = lo;
            }
            seen = i;
        }
    }

    private Vector3 Point(int i, Vector3 start, Vector3 goal) =>
        i == 0 ? start : i == _cells.Count - 1 ? goal : Center(_cells[i]);

    private Vector3 Center(int padded) => _mesh.CellCenter(padded % _stride - 1, padded / _stride - 1);
}
