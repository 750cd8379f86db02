using System.Numerics;

namespace Lariat.Engine.Navigation;

// Turning the ground and the footprints into walkable cells, and the cells into connected regions.
public sealed partial class NavMesh
{
    private void RasteriseGround()
    {
        float r = _settings.AgentRadius, cs = _settings.CellSize;
        var half = _settings.Size * 0.5f;
        int walkable = 0;
        for (int z = 0; z < Depth; z++)
        {
            float cz = _origin.Y + (z + 0.5f) * cs - _settings.Center.Y;
            for (int x = 0; x < Width; x++)
            {
                float cx = _origin.X + (x + 0.5f) * cs - _settings.Center.X;
                bool inside = MathF.Abs(cx) <= half.X - r && MathF.Abs(cz) <= half.Y - r;
                _walkable[z * Width + x] = inside;
                if (inside) walkable++;
            }
        }
        WalkableCellCount = walkable;
    }

    private void RasteriseObstacle(in NavObstacle o)
    {
        float r = _settings.AgentRadius, cs = _settings.CellSize;
        var reach = o.BoundsHalfExtents + new Vector2(r, r);
        int x0 = Math.Max(0, CellX(o.Center.X - reach.X)), x1 = Math.Min(Width - 1, CellX(o.Center.X + reach.X));
        int z0 = Math.Max(0, CellZ(o.Center.Y - reach.Y)), z1 = Math.Min(Depth - 1, CellZ(o.Center.Y + reach.Y));
        for (int z = z0; z <= z1; z++)
        {
            float cz = _origin.Y + (z + 0.5f) * cs;
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                if (!_walkable[i]) continue;
                // Strictly closer than the radius blocks: a gap exactly twice the radius still lets a centre line through.
                if (o.DistanceTo(new Vector2(_origin.X + (x + 0.5f) * cs, cz)) < r)
                {
                    _walkable[i] = false;
                    WalkableCellCount--;
                }
            }
        }
    }

    // Regions follow the moves a path may make: eight neighbours, a diagonal only when both sides are open.
    private void LabelRegions()
    {
        Array.Clear(_region);
        int next = 0;
        for (int start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] != 0) continue;
            int label = ++next;
            int head = 0, tail = 0;
            _region[start] = label;
            _floodQueue[tail++] = start;
            while (head < tail)
            {
                int c = _floodQueue[head++];
                int cx = c % Width, cz = c / Width;
                for (int d = 0; d < 8; d++)
                {
                    int nx = cx + Neighbours.Dx[d], nz = cz + Neighbours.Dz[d];
                    if (!CanStep(cx, cz, nx, nz)) continue;
                    int n = nz * Width + nx;
                    if (_region[n] != 0) continue;
                    _region[n] = label;
                    _floodQueue[tail++] = n;
                }
            }
        }
    }

    /// <summary>Whether a path may step from one cell to a neighbour (no cutting past a blocked corner).</summary>
    internal bool CanStep(int x, int z, int nx, int nz)
    {
        if (!IsCellWalkable(nx, nz)) return false;
        if (nx != x && nz != z) return IsCellWalkable(nx, z) && IsCellWalkable(x, nz);
        return true;
    }
}
