using System.Numerics;

namespace Lariat.Engine.Rope;

/// <summary>Uniform Catmull-Rom curves: smooth, and through every control point. The ends are extended by mirroring
/// their neighbours, so the curve starts and stops exactly at the first and last point.</summary>
public static class CatmullRom
{
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    public static int SampleCount(int points, int perSegment) => points < 2 ? points : (points - 1) * perSegment + 1;

    /// <summary>Writes <see cref="SampleCount"/> points of the curve through <paramref name="points"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="perSegment"/> is below 1.</exception>
    /// <exception cref="ArgumentException"><paramref name="into"/> has room for fewer than <see cref="SampleCount"/> points.</exception>
    public static int Sample(ReadOnlySpan<Vector3> points, int perSegment, Span<Vector3> into)
    {
        if (perSegment < 1) throw new ArgumentOutOfRangeException(nameof(perSegment), perSegment, "A curve needs at least one sample per segment.");
        int needed = SampleCount(points.Length, perSegment);
        if (into.Length < needed)
            throw new ArgumentException($"The curve through {points.Length} points needs room for {needed} samples, not {into.Length}.", nameof(into));
        if (points.Length < 2)
        {
            if (points.Length == 1) into[0] = points[0];
            return points.Length;
        }
        int last = points.Length - 1, w = 0;
        for (int s = 0; s < last; s++)
        {
            var p1 = points[s];
            var p2 = points[s + 1];
            var p0 = s > 0 ? points[s - 1] : 2f * p1 - p2;
            var p3 = s + 1 < last ? points[s + 2] : 2f * p2 - p1;
            for (int k = 0; k < perSegment; k++) into[w++] = Point(p0, p1, p2, p3, k / (float)perSegment);
        }
        into[w++] = points[last];
        return w;
    }
}
