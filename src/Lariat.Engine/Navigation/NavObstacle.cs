using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// A static footprint on the ground plane that agents walk around: an oriented rectangle (a building) or a thick
/// segment (a fence). Both are kept as a rectangle with a centre, a unit axis along its length and half extents.
/// </summary>
public readonly struct NavObstacle
{
    private NavObstacle(Vector2 center, Vector2 axis, Vector2 halfExtents)
    {
        Center = center;
        Axis = axis;
        HalfExtents = halfExtents;
    }

    /// <summary>Centre on the ground, x and z.</summary>
    public Vector2 Center { get; }

    /// <summary>The rectangle's local x axis in world x–z, unit length.</summary>
    public Vector2 Axis { get; }

    /// <summary>Half the size along <see cref="Axis"/> and across it.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>A rectangle of <paramref name="size"/> (width along local x, depth along local z) turned by
    /// <paramref name="yawDegrees"/> about the vertical, as a transform's Euler y turns it.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="center"/> or <paramref name="yawDegrees"/> is not finite, or <paramref name="size"/> is not finite and above 0 on both sides.</exception>
    public static NavObstacle Box(Vector2 center, Vector2 size, float yawDegrees)
    {
        Check(center, nameof(center));
        if (!(size.X > 0 && size.Y > 0 && float.IsFinite(size.X) && float.IsFinite(size.Y)))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A navigation obstacle needs a finite size above 0 on both sides.");
        if (!float.IsFinite(yawDegrees)) throw new ArgumentOutOfRangeException(nameof(yawDegrees), yawDegrees, "The yaw must be finite.");
        float a = yawDegrees * EulerMath.Deg2Rad;
        // A yaw turns local +x toward world −z and local +z toward world +x (left-handed, y up).
        var axis = new Vector2(MathF.Cos(a), -MathF.Sin(a));
        return new NavObstacle(center, axis, size * 0.5f);
    }

    /// <summary>A segment from <paramref name="from"/> to <paramref name="to"/> with a thickness, its ends cut square.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An end is not finite, or <paramref name="thickness"/> is not a finite number above 0.</exception>
    public static NavObstacle Segment(Vector2 from, Vector2 to, float thickness)
    {
        Check(from, nameof(from));
        Check(to, nameof(to));
        if (!(thickness > 0 && float.IsFinite(thickness)))
            throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "A fence needs a finite thickness above 0.");
        var d = to - from;
        float length = d.Length();
        var axis = length > 1e-6f ? d / length : Vector2.UnitX;
        return new NavObstacle((from + to) * 0.5f, axis, new Vector2(length * 0.5f, thickness * 0.5f));
    }

    /// <summary>Distance from a ground point to the rectangle, 0 inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var d = point - Center;
        float u = MathF.Abs(d.X * Axis.X + d.Y * Axis.Y) - HalfExtents.X;
        float v = MathF.Abs(-d.X * Axis.Y + d.Y * Axis.X) - HalfExtents.Y;
        u = MathF.Max(u, 0f);
        v = MathF.Max(v, 0f);
        return MathF.Sqrt(u * u + v * v);
    }

    /// <summary>Half of the axis-aligned box around the rectangle.</summary>
    public Vector2 BoundsHalfExtents => new(
        MathF.Abs(Axis.X) * HalfExtents.X + MathF.Abs(Axis.Y) * HalfExtents.Y,
        MathF.Abs(Axis.Y) * HalfExtents.X + MathF.Abs(Axis.X) * HalfExtents.Y);

    private static void Check(Vector2 p, string name)
    {
        if (!Finite.IsFinite(p))
            throw new ArgumentOutOfRangeException(name, p, "A navigation obstacle needs finite coordinates.");
    }
}
