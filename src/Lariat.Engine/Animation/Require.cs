namespace Lariat.Engine.Animation;

/// <summary>The checks that turn a bad number handed to the animation API into a clear exception.</summary>
internal static class Require
{
    /// <summary><paramref name="value"/> is finite and 0 or more.</summary>
    public static float NonNegative(float value, string paramName, string message) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(paramName, value, message);
}
