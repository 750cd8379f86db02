using System.Numerics;

namespace Lariat.Engine.Animation;

/// <summary>A bone's local pose as the animator samples and blends it.</summary>
internal struct BonePose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    // The rest pose's Euler angles, read once at binding, so per-axis rotation keys start from them.
    public Vector3 Euler;

    public static BonePose Of(Transform t) => new()
    {
        Position = t.LocalPosition,
        Rotation = t.LocalRotation,
        Scale = t.LocalScale,
        Euler = t.LocalEulerAngles,
    };

    /// <summary>Moves <paramref name="a"/> toward <paramref name="b"/> by <paramref name="weight"/> (0 keeps a).</summary>
    public static void Blend(ref BonePose a, in BonePose b, float weight)
    {
        a.Position = Vector3.Lerp(a.Position, b.Position, weight);
        a.Scale = Vector3.Lerp(a.Scale, b.Scale, weight);
        a.Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, weight);
    }
}
