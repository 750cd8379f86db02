using System.Numerics;

namespace Lariat.Engine.Animation;

/// <summary>The curves of one bone in a clip, the bone named by its path below the animator's object
/// ("Body/ArmL"; the empty path is the animator's own object). Channels without a curve keep the bone's rest value.</summary>
public sealed class BoneTrack
{
    internal const int ChannelCount = 9;
    private readonly AnimationCurve?[] _curves = new AnimationCurve?[ChannelCount];

    internal BoneTrack(string path) => Path = path;

    public string Path { get; }

    public AnimationCurve? this[BoneChannel channel] => _curves[(int)channel];

    internal void Set(BoneChannel channel, AnimationCurve curve) => _curves[(int)channel] = curve;

    internal bool HasPosition => _curves[0] is not null || _curves[1] is not null || _curves[2] is not null;
    internal bool HasRotation => _curves[3] is not null || _curves[4] is not null || _curves[5] is not null;
    internal bool HasScale => _curves[6] is not null || _curves[7] is not null || _curves[8] is not null;

    /// <summary>Overwrites the keyed channels of <paramref name="pose"/> with their values at <paramref name="time"/>;
    /// rotations start from the rest Euler angles of the bone.</summary>
    internal void Sample(float time, ref BonePose pose, in BonePose rest)
    {
        if (HasPosition)
            pose.Position = new Vector3(
                _curves[0]?.Evaluate(time) ?? rest.Position.X,
                _curves[1]?.Evaluate(time) ?? rest.Position.Y,
                _curves[2]?.Evaluate(time) ?? rest.Position.Z);
        if (HasRotation)
            pose.Rotation = FromEuler(
                _curves[3]?.Evaluate(time) ?? rest.Euler.X,
                _curves[4]?.Evaluate(time) ?? rest.Euler.Y,
                _curves[5]?.Evaluate(time) ?? rest.Euler.Z);
        if (HasScale)
            pose.Scale = new Vector3(
                _curves[6]?.Evaluate(time) ?? rest.Scale.X,
                _curves[7]?.Evaluate(time) ?? rest.Scale.Y,
                _curves[8]?.Evaluate(time) ?? rest.Scale.Z);
    }

    /// <summary>The engine's Euler rotation (Z, then X, then Y), skipping the axes at 0: most joints turn about one
    /// or two axes, and the sines are most of the cost of a frame of animation.</summary>
    internal static Quaternion FromEuler(float x, float y, float z)
    {
        var q = Quaternion.Identity;
        if (y != 0f)
        {
            var (s, c) = MathF.SinCos(y * (EulerMath.Deg2Rad * 0.5f));
            q = new Quaternion(0f, s, 0f, c);
        }
        if (x != 0f)
        {
            var (s, c) = MathF.SinCos(x * (EulerMath.Deg2Rad * 0.5f));
            q *= new Quaternion(s, 0f, 0f, c);
        }
        if (z != 0f)
        {
            var (s, c) = MathF.SinCos(z * (EulerMath.Deg2Rad * 0.5f));
            q *= new Quaternion(0f, 0f, s, c);
        }
        return q;
    }
}
