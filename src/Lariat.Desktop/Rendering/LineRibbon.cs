using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// The flat ribbon a line is drawn as: at each point, the half-width vector to one edge (the other edge is the point
/// minus it). It is square to the line and to the view (or to the object's up, for a line lying flat), and at a bend
/// it runs along the bisector, lengthened so both segments keep their width, up to twice the half width at a sharp turn.
/// </summary>
internal static class LineRibbon
{
    private const float MaxMiter = 2f;

    /// <summary>Fills <paramref name="sides"/> for <paramref name="points"/> (engine space). False when there is no
    /// ribbon to draw: fewer than two points, or all of them in one place.</summary>
    public static bool Sides(ReadOnlySpan<Vector3> points, bool loop, LineAlignment alignment, Vector3 eye, Vector3 up,
        float halfWidth, Span<Vector3> sides)
    {
        int n = points.Length;
        if (n < 2 || !(halfWidth > 0f)) return false;
        bool any = false;
        var last = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var into = Direction(points, i, -1, loop);
            var outOf = Direction(points, i, +1, loop);
            var side = Vector3.Zero;
            var sideIn = into is { } a ? Square(a, points[i], alignment, eye, up) : null;
            var sideOut = outOf is { } b ? Square(b, points[i], alignment, eye, up) : null;
            if (sideIn is { } si && sideOut is { } so)
            {
                var mid = si + so;
                float len = mid.Length();
                if (len > 1e-5f)
                {
                    mid /= len;
                    float cos = Vector3.Dot(mid, so);
                    side = mid * MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiter);
                }
                else
                {
                    side = so;
                }
            }
            else if (sideIn is { } only) side = only;
            else if (sideOut is { } only2) side = only2;
            else side = last;
            if (side != Vector3.Zero) any = true;
            last = side;
            sides[i] = side * halfWidth;
        }
        return any;
    }

    // The unit direction from point i to its neighbour on that side, skipping neighbours in the same place; none at
    // an open end or where every other point stands on this one.
    private static Vector3? Direction(ReadOnlySpan<Vector3> points, int i, int way, bool loop)
    {
        int n = points.Length;
        for (int k = 1; k < n; k++)
        {
            int j = i + way * k;
            if (loop) j = ((j % n) + n) % n;
            else if (j < 0 || j >= n) return null;
            var d = way > 0 ? points[j] - points[i] : points[i] - points[j];
            float len = d.Length();
            if (len > 1e-6f) return d / len;
        }
        return null;
    }

    private static Vector3? Square(Vector3 direction, Vector3 at, LineAlignment alignment, Vector3 eye, Vector3 up)
    {
        var facing = alignment == LineAlignment.Flat ? up : eye - at;
        var side = Vector3.Cross(facing, direction);
        float len = side.Length();
        return len > 1e-6f ? side / len : null;
    }
}
