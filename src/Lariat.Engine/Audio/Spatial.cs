using System.Numerics;

namespace Lariat.Engine.Audio;

/// <summary>Where the listener stands and which way is its right: the main camera's, or the origin facing +Z.</summary>
internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right)
{
    public static readonly ListenerPose Origin = new(Vector3.Zero, Vector3.UnitX);
}

/// <summary>The gains that place a sound: its distance from the listener lowers it, its side moves it between the ears.</summary>
internal static class Spatial
{
    private const float Sqrt2 = 1.41421356f;

    public static float Attenuation(float distance, float min, float max, AudioRolloffMode mode)
    {
        if (distance <= min) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return max <= min ? 0f : Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f);
        // Past the maximum the sound holds its level instead of going on falling.
        return min / MathF.Min(distance, MathF.Max(max, min));
    }

    /// <summary>A balance that leaves a centred sound at full level on both sides: the far side falls away on an
    /// equal-power curve while the near side stays at 1. <paramref name="pan"/> runs from −1 (left) to 1 (right).</summary>
    public static void Pan(float pan, out float left, out float right)
    {
        float p = Math.Clamp(pan, -1f, 1f);
        float theta = (p + 1f) * (MathF.PI / 4f);
        if (p <= 0f)
        {
            left = 1f;
            right = MathF.Min(1f, Sqrt2 * MathF.Sin(theta));
        }
        else
        {
            right = 1f;
            left = MathF.Min(1f, Sqrt2 * MathF.Cos(theta));
        }
    }
}
