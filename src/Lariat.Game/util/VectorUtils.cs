using System.Numerics;
using EngineRandom = Lariat.Engine.Random;

namespace Lariat.Game;

/// <summary>
/// Angles and lengths of 2D vectors, ranges stored as 2D vectors (x the first end, y the second, in either
/// order) and distances on the ground plane. Everything stays in single precision so results match the
/// values the level data was tuned with.
/// </summary>
public static class VectorUtils
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 0.017453292f;

    public static float GetRad(Vector2 v)
    {
        // Atan2 of a negative zero gives ±π; every zero vector must read as angle 0.
        if (v.X == 0f && v.Y == 0f) return 0f;
        return MathF.Atan2(v.Y, v.X);
    }

    public static float GetDeg(Vector2 v) => GetRad(v) * Rad2Deg;

    public static void SetMag(ref Vector2 v, float mag)
    {
        float a = GetRad(v);
        v = new Vector2(MathF.Cos(a) * mag, MathF.Sin(a) * mag);
    }

    public static void ClampMag(ref Vector2 v, float mag)
    {
        float length = v.Length();
        // A length is never below 0, so only the upper bound can bite. Math.Clamp would throw for a negative mag.
        float m = length > mag ? mag : length;
        SetMag(ref v, m);
    }

    public static void SetRad(ref Vector2 v, float rad)
    {
        float length = v.Length();
        v = new Vector2(length * MathF.Cos(rad), length * MathF.Sin(rad));
    }

    public static void SetDeg(ref Vector2 v, float deg) => SetRad(ref v, deg * Deg2Rad);

    public static void SetRadMag(ref Vector2 v, float rad, float mag) =>
        v = new Vector2(MathF.Cos(rad) * mag, MathF.Sin(rad) * mag);

    /// <summary>A uniform draw between the range's ends, both included, from the host's shared generator.</summary>
    public static float Random(ref Vector2 v) => EngineRandom.Range(v.X, v.Y);

    /// <summary>Where <paramref name="value"/> lies in the range, unclamped; equal ends divide by zero on purpose.</summary>
    public static float PercentOf(ref Vector2 v, float value) => (value - v.X) / (v.Y - v.X);

    public static float PercentBy(ref Vector2 v, float percent) => v.X + (v.Y - v.X) * percent;

    public static float DistanceXZ(Vector3 vec1, Vector3 vec2)
    {
        float dz = vec1.Z - vec2.Z;
        float dx = vec1.X - vec2.X;
        return MathF.Sqrt(dz * dz + dx * dx);
    }

    public static Vector3 GetVecXZ(Vector3 vec1, Vector3 vec2) => new(vec2.X - vec1.X, 0f, vec2.Z - vec1.Z);
}
