using System.Numerics;

namespace Lariat.Engine;

/// <summary>The one guard against NaN and infinity: whether a vector is made of real numbers, and the number a
/// freely written setting stands for when it is not one.</summary>
internal static class Finite
{
    /// <summary>The value if it is a real number, else 0.</summary>
    public static float OrZero(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>A size or radius: the value if it is a real number above 0, else 0.</summary>
    public static float SizeOrZero(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
