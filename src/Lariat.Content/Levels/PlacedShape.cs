using System.Numerics;
using Lariat.Engine.Navigation;

namespace Lariat.Content.Levels;

/// <summary>
/// What a placement covers on the ground (x, z): an oriented rectangle (a building, a pad, a fence) or a point
/// (an enemy, a marker), which is a rectangle of no size. Distances between shapes are exact.
/// </summary>
public readonly struct PlacedShape
{
    private PlacedShape(Vector2 center, Vector2 axis, Vector2 halfExtents)
    {
        Center = center;
        Axis = axis;
        HalfExtents = halfExtents;
    }

    public Vector2 Center { get; }

    /// <summary>The rectangle's own x axis on the ground, unit length.</summary>
    public Vector2 Axis { get; }

    /// <summary>Half the size along <see cref="Axis"/> and across it; zero for a point.</summary>
    public Vector2 HalfExtents { get; }

    private Vector2 Across => new(-Axis.Y, Axis.X);

    public static PlacedShape Point(Vector2 at) => new(at, Vector2.UnitX, Vector2.Zero);

    /// <summary>The straight line from <paramref name="from"/> to <paramref name="to"/>, a rectangle of no width.</summary>
    public static PlacedShape Line(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return new PlacedShape((from + to) * 0.5f, length > 1e-6f ? d / length : Vector2.UnitX, new Vector2(length * 0.5f, 0f));
    }

    public static PlacedShape Of(NavObstacle area) => new(area.Center, area.Axis, area.HalfExtents);

    /// <summary>An axis-aligned rectangle from its middle and half size.</summary>
    public static PlacedShape Square(Vector2 center, Vector2 halfExtents) => new(center, Vector2.UnitX, halfExtents);

    /// <summary>Half of the axis-aligned box around the shape.</summary>
    public Vector2 BoundsHalfExtents => new(
        MathF.Abs(Axis.X) * HalfExtents.X + MathF.Abs(Axis.Y) * HalfExtents.Y,
        MathF.Abs(Axis.Y) * HalfExtents.X + MathF.Abs(Axis.X) * HalfExtents.Y);

    /// <summary>The gap between two shapes, 0 where they touch or overlap.</summary>
    public static float Distance(in PlacedShape a, in PlacedShape b)
    {
        if (Overlap(a, b) >= 0) return 0f;
        // Two convex shapes apart come closest at a corner of one of them.
        return MathF.Min(CornerDistance(a, b), CornerDistance(b, a));
    }

    /// <summary>
    /// How far two shapes reach into each other: the least push along any of their sides' directions that parts
    /// them. 0 when they only touch, below 0 when they are apart.
    /// </summary>
    public static float Overlap(in PlacedShape a, in PlacedShape b)
    {
        var d = b.Center - a.Center;
        float least = float.MaxValue;
        Span<Vector2> axes = [a.Axis, a.Across, b.Axis, b.Across];
        foreach (var n in axes)
        {
            float reach = a.Radius(n) + b.Radius(n) - MathF.Abs(Vector2.Dot(d, n));
            least = MathF.Min(least, reach);
        }
        return least;
    }

    /// <summary>Distance from a ground point to the shape, 0 inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var d = point - Center;
        float u = MathF.Max(MathF.Abs(Vector2.Dot(d, Axis)) - HalfExtents.X, 0f);
        float v = MathF.Max(MathF.Abs(Vector2.Dot(d, Across)) - HalfExtents.Y, 0f);
        return MathF.Sqrt(u * u + v * v);
    }

    private float Radius(Vector2 n) =>
        MathF.Abs(Vector2.Dot(Axis, n)) * HalfExtents.X + MathF.Abs(Vector2.Dot(Across, n)) * HalfExtents.Y;

    private static float CornerDistance(in PlacedShape from, in PlacedShape to)
    {
        var u = from.Axis * from.HalfExtents.X;
        var v = from.Across * from.HalfExtents.Y;
        return MathF.Min(
            MathF.Min(to.DistanceTo(from.Center - u - v), to.DistanceTo(from.Center + u - v)),
            MathF.Min(to.DistanceTo(from.Center + u + v), to.DistanceTo(from.Center - u + v)));
    }
}
