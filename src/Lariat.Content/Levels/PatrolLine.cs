using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Content.Levels;

/// <summary>
/// The stretch of ground an enemy walks, from <see cref="From"/> to <see cref="To"/> (x, z): for a patrolling kind
/// the line through its post along its facing, for the others the post alone. Distances to footprints and to other
/// lines are 0 where they touch.
/// </summary>
public readonly record struct PatrolLine(Vector2 From, Vector2 To)
{
    /// <summary>The line <paramref name="reach"/> each way from <paramref name="post"/> along a facing of
    /// <paramref name="facing"/> degrees, as a transform's Euler y turns its forward axis.</summary>
    public static PatrolLine Through(Vector2 post, float facing, float reach)
    {
        float a = facing * EulerMath.Deg2Rad;
        // Rounded to what a level file can say, so a line along an axis does not end a hair off it.
        var step = new Vector2(Round(MathF.Sin(a) * reach), Round(MathF.Cos(a) * reach));
        return new PatrolLine(post - step, post + step);
    }

    private static float Round(float v) => MathF.Round(v, 4) + 0f;

    public float DistanceTo(Vector2 point)
    {
        var d = To - From;
        float length2 = d.LengthSquared();
        float t = length2 > 0f ? Math.Clamp(Vector2.Dot(point - From, d) / length2, 0f, 1f) : 0f;
        return Vector2.Distance(point, From + t * d);
    }

    public float DistanceTo(PatrolLine other)
    {
        if (Crosses(other)) return 0f;
        return MathF.Min(MathF.Min(DistanceTo(other.From), DistanceTo(other.To)),
            MathF.Min(other.DistanceTo(From), other.DistanceTo(To)));
    }

    // Two convex shapes apart are nearest at a corner of one of them: the line's ends or the rectangle's corners.
    public float DistanceTo(NavObstacle area)
    {
        if (Enters(area)) return 0f;
        var along = area.Axis * area.HalfExtents.X;
        var across = new Vector2(-area.Axis.Y, area.Axis.X) * area.HalfExtents.Y;
        float nearest = MathF.Min(area.DistanceTo(From), area.DistanceTo(To));
        nearest = MathF.Min(nearest, DistanceTo(area.Center + along + across));
        nearest = MathF.Min(nearest, DistanceTo(area.Center + along - across));
        nearest = MathF.Min(nearest, DistanceTo(area.Center - along + across));
        return MathF.Min(nearest, DistanceTo(area.Center - along - across));
    }

    public override string ToString() => $"{JsonText.Vector(From)} to {JsonText.Vector(To)}";

    // Whether some of the line lies in the rectangle: the line cut to the rectangle's slab along each of its axes
    // keeps a piece.
    private bool Enters(NavObstacle area)
    {
        var across = new Vector2(-area.Axis.Y, area.Axis.X);
        var a = From - area.Center;
        var b = To - area.Center;
        float t0 = 0f, t1 = 1f;
        return Clip(Vector2.Dot(a, area.Axis), Vector2.Dot(b, area.Axis), area.HalfExtents.X, ref t0, ref t1)
            && Clip(Vector2.Dot(a, across), Vector2.Dot(b, across), area.HalfExtents.Y, ref t0, ref t1);
    }

    private static bool Clip(float start, float end, float half, ref float t0, ref float t1)
    {
        float d = end - start;
        if (MathF.Abs(d) < 1e-9f) return MathF.Abs(start) <= half;
        float ta = (-half - start) / d, tb = (half - start) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private bool Crosses(PatrolLine other)
    {
        float d1 = Side(other.From, other.To, From), d2 = Side(other.From, other.To, To);
        float d3 = Side(From, To, other.From), d4 = Side(From, To, other.To);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
