/*
 * Keeps a box as two corners and tests it axis by axis, which relies on Min not exceeding Max;
 * nothing here checks that.
 */
using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    /// <summary>
    /// Half the size, the form FromCenter takes: 0 to 4 gives 2.
    /// </summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Touching faces count as overlap; one separated axis makes it false.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);
}
