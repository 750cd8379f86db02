using System.Numerics;

namespace Lariat.Engine.Navigation;

// Point and line queries over the cells.
public sealed partial class NavMesh
{
    // Points placed inside a cell keep this far from its edges, so rounding never lands them in a neighbour.
    private const float Inset = 1e-4f;

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/> (3D distance,
    /// the hit lying at the mesh's height). False, with <paramref name="hit"/> cleared, when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit, int areaMask = AllAreas)
    {
        _ = areaMask;
        hit = default;
        if (!Finite.IsFinite(point) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float dy = point.Y - Height;
        float flat = maxDistance * maxDistance - dy * dy;
        if (flat < 0f) return false;
        if (!NearestWalkable(point, MathF.Sqrt(flat), 0, out var found)) return false;
        hit.Position = found;
        hit.Distance = Vector3.Distance(point, found);
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// The nearest point of a walkable cell to <paramref name="point"/> in x–z, within <paramref name="maxFlatDistance"/>;
    /// with a <paramref name="region"/> above 0, only cells of that region count.
    /// </summary>
    internal bool NearestWalkable(Vector3 point, float maxFlatDistance, int region, out Vector3 result)
    {
        result = new Vector3(point.X, Height, point.Z);
        if (!IsBuilt) return true;
        float cs = _settings.CellSize;
        int px = CellX(point.X), pz = CellZ(point.Z);
        int here = (uint)px < (uint)Width && (uint)pz < (uint)Depth ? pz * Width + px : -1;
        if (here >= 0 && _walkable[here] && (region == 0 || _region[here] == region)) return true;

        // Rings of cells around the point's cell, nearest first; ring k holds nothing closer than (k − 1) cells.
        // Ring numbers are long and each row is cut to the grid, so a point however far off costs a few rings of
        // the grid's size; distances are compared in double, where the few cells between candidates still show
        // beside a square of a long way.
        long gapX = Math.Max(0L, Math.Max(-(long)px, px - (Width - 1L)));
        long gapZ = Math.Max(0L, Math.Max(-(long)pz, pz - (Depth - 1L)));
        long firstRing = Math.Max(gapX, gapZ);
        long lastRing = firstRing + Math.Max(Width, Depth);
        double limit = maxFlatDistance;
        double best = double.PositiveInfinity;
        var bestPoint = result;
        for (long k = firstRing; k <= lastRing; k++)
        {
            double ringNear = Math.Max(0.0, (k - 1) * (double)cs);
            if (ringNear * ringNear >= best || ringNear > limit) break;
            long z0 = Math.Max(0L, pz - k), z1 = Math.Min(Depth - 1L, pz + k);
            for (long z = z0; z <= z1; z++)
            {
                if (z == pz - k || z == pz + k)
                {
                    long x0 = Math.Max(0L, px - k), x1 = Math.Min(Width - 1L, px + k);
                    for (long x = x0; x <= x1; x++) Consider((int)x, (int)z, point, region, ref best, ref bestPoint);
                }
                else
                {
                    // Between the ring's top and bottom rows only its two side cells belong to it.
                    if (px - k >= 0 && px - k < Width) Consider((int)(px - k), (int)z, point, region, ref best, ref bestPoint);
                    if (px + k >= 0 && px + k < Width) Consider((int)(px + k), (int)z, point, region, ref best, ref bestPoint);
                }
            }
        }
        if (double.IsPositiveInfinity(best) || Math.Sqrt(best) > limit) return false;
        result = bestPoint;
        return true;
    }

    private void Consider(int x, int z, Vector3 point, int region, ref double best, ref Vector3 bestPoint)
    {
        int i = z * Width + x;
        if (!_walkable[i] || (region != 0 && _region[i] != region)) return;
        var q = ClosestInCell(x, z, point);
        double dx = (double)q.X - point.X, dz = (double)q.Z - point.Z;
        double d = dx * dx + dz * dz;
        if (d < best)
        {
            best = d;
            bestPoint = q;
        }
    }

    private Vector3 ClosestInCell(int x, int z, Vector3 p)
    {
        float cs = _settings.CellSize;
        float minX = _origin.X + x * cs, minZ = _origin.Y + z * cs;
        return new Vector3(
            Math.Clamp(p.X, minX + Inset, minX + cs - Inset),
            Height,
            Math.Clamp(p.Z, minZ + Inset, minZ + cs - Inset));
    }

    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> stays on walkable cells
    /// (x–z only). A line through a cell corner needs both cells beside the corner open.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!IsBuilt) return true;
        float cs = _settings.CellSize;
        int x = CellX(from.X), z = CellZ(from.Z);
        int ex = CellX(to.X), ez = CellZ(to.Z);
        if (!IsCellWalkable(x, z) || !IsCellWalkable(ex, ez)) return false;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tMaxX = sx == 0 ? float.PositiveInfinity : (_origin.X + (x + (sx > 0 ? 1 : 0)) * cs - from.X) / dx;
        float tMaxZ = sz == 0 ? float.PositiveInfinity : (_origin.Y + (z + (sz > 0 ? 1 : 0)) * cs - from.Z) / dz;
        float tDeltaX = sx == 0 ? float.PositiveInfinity : cs / MathF.Abs(dx);
        float tDeltaZ = sz == 0 ? float.PositiveInfinity : cs / MathF.Abs(dz);
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        for (int n = 0; n < steps && (x != ex || z != ez); n++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                if (tMaxX > 1f) break;
                if (!IsCellWalkable(x + sx, z) || !IsCellWalkable(x, z + sz)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                n++;
            }
            else if (tMaxX < tMaxZ)
            {
                if (tMaxX > 1f) break;
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > 1f) break;
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!IsCellWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// Walks the line toward <paramref name="to"/> and reports where it first leaves the walkable cells: true and
    /// the last walkable point in <paramref name="hit"/> when it is blocked, false when the whole line is open.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask = AllAreas)
    {
        _ = areaMask;
        hit = default;
        var a = new Vector3(from.X, Height, from.Z);
        var b = new Vector3(to.X, Height, to.Z);
        if (HasLineOfSight(a, b))
        {
            hit.Position = b;
            hit.Distance = Vector3.Distance(a, b);
            return false;
        }
        // Bisect for the farthest open point: exact enough at a small fraction of a cell.
        float lo = 0f, hi = 1f;
        if (!IsWalkable(a)) hi = 0f;
        float tolerance = CellSize * 0.05f / MathF.Max(Vector3.Distance(a, b), 1e-6f);
        while (hi - lo > tolerance)
        {
            float mid = (lo + hi) * 0.5f;
            if (HasLineOfSight(a, Vector3.Lerp(a, b, mid))) lo = mid;
            else hi = mid;
        }
        hit.Position = Vector3.Lerp(a, b, lo);
        hit.Distance = Vector3.Distance(a, hit.Position);
        hit.Hit = true;
        return true;
    }
}
