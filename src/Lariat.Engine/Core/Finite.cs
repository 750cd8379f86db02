using System.Numerics;

namespace Lariat.Engine;

/// <summary>Whether every component of a vector is a real number: the one guard against NaN and infinity poisoning a pose.</summary>
internal static class Finite
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
