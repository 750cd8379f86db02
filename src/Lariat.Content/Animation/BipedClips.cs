using Lariat.Engine.Animation;
using static Lariat.Content.Animation.BipedBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The motions of the two-legged models. Rotations are degrees about the joint's axes: +X swings a limb
/// back (a leg forward is negative), +Z swings it toward +X.</summary>
public static class BipedClips
{
    private const float H = HipsHeight;

    public static AnimationClip Idle()
    {
        const float T = 1.6f;
        // First and last keys match on each curve, so the loop wraps without a jump. The arm
        // angles are mirrored because +Z points toward +X for both: negative spreads the left arm,
        // positive the right.
        return new AnimationClip("Idle", T)
            .SetCurve(Hips, PositionY, SmoothLoop((0, H), (T / 2, H - 0.025f), (T, H)))
            .SetCurve(Body, RotationX, SmoothLoop((0, 0), (T / 2, 3), (T, 0)))
            .SetCurve(Head, RotationY, SmoothLoop((0, 0), (T / 4, 8), (T * 3 / 4, -8), (T, 0)))
            .SetCurve(ArmL, RotationZ, SmoothLoop((0, -6), (T / 2, -9), (T, -6)))
            .SetCurve(ArmR, RotationZ, SmoothLoop((0, 6), (T / 2, 9), (T, 6)));
    }

    public static AnimationClip Walk()
    {
        const float T = 0.8f, Q = T / 4;
        // The legs swing in opposition and each arm opposes the leg on its side. Both legs pass
        // upright at Q and 3Q (0.2 s and 0.6 s), which is where the hips peak, hence two bobs per
        // stride. The head's negative pitch offsets the body's constant 7 degree lean.
        return new AnimationClip("Walk", T)
            .SetCurve(Hips, PositionY, SmoothLoop((0, H), (Q, H + 0.06f), (2 * Q, H), (3 * Q, H + 0.06f), (T, H)))
            .SetCurve(Body, RotationX, Constant(0, T, 7))
            .SetCurve(Body, RotationY, SmoothLoop((0, 6), (2 * Q, -6), (T, 6)))
            .SetCurve(Head, RotationX, SmoothLoop((0, -4), (Q, -7), (2 * Q, -4), (3 * Q, -7), (T, -4)))
            .SetCurve(LegL, RotationX, SmoothLoop((0, -32), (2 * Q, 32), (T, -32)))
            .SetCurve(LegR, RotationX, SmoothLoop((0, 32), (2 * Q, -32), (T, 32)))
            .SetCurve(ArmL, RotationX, SmoothLoop((0, 28), (2 * Q, -28), (T, 28)))
            .SetCurve(ArmR, RotationX, SmoothLoop((0, -28), (2 * Q, 28), (T, -28)))
            .SetCurve(ArmL, RotationZ, Constant(0, T, -8))
            .SetCurve(ArmR, RotationZ, Constant(0, T, 8));
    }

    /// <summary>The overhand throw: wind up behind the head, throw at <paramref name="throwAt"/> seconds, recover.
    /// Events: <see cref="AnimNames.OnAttackStart"/> at <paramref name="startAt"/>, <see cref="AnimNames.OnAttack"/>
    /// at the throw and <see cref="AnimNames.OnAttackEnd"/> at the end. A lasso throw first whirls the arm above the
    /// head. Thrown from the saddle, the legs stay astride and the hips still.</summary>
    public static AnimationClip Attack(float length, float throwAt, bool lasso, float startAt = 0f, bool seated = false)
    {
        float wind = throwAt * 0.7f;
        var clip = new AnimationClip(lasso ? "Lasso" : "Throw", length)
            .SetCurve(ArmR, RotationX, Smooth((0, 0), (wind, lasso ? 160 : 150), (throwAt, -75), (throwAt + 0.12f, -60), (length, 0)))
            .SetCurve(ArmR, RotationZ, lasso
                ? Smooth((0, 8), (wind * 0.5f, 40), (wind, -10), (throwAt, 10), (length, 8))
                : Smooth((0, 8), (wind, 20), (throwAt, 5), (length, 8)))
            .SetCurve(ArmL, RotationX, Smooth((0, 0), (wind, -35), (throwAt, 30), (length, 0)))
            .SetCurve(Body, RotationY, Smooth((0, 0), (wind, -22), (throwAt, 24), (length, 0)))
            .SetCurve(Body, RotationX, Smooth((0, 0), (wind, -8), (throwAt, 14), (length, 0)));
        if (seated) clip = Astride(clip);
        else
            clip = clip
                .SetCurve(LegL, RotationX, Smooth((0, 0), (wind, -18), (length, 0)))
                .SetCurve(LegR, RotationX, Smooth((0, 0), (wind, 14), (length, 0)))
                .SetCurve(Hips, PositionY, Smooth((0, H), (wind, H - 0.05f), (throwAt, H - 0.02f), (length, H)));
        return clip.WithAttackEvents(throwAt, start: startAt);
    }

    /// <summary>Sitting a mount: the hips still, the legs forward and apart over its flanks; riding, the rider rocks
    /// a little faster.</summary>
    public static AnimationClip Seated(bool riding)
    {
        float t = riding ? 0.6f : 1.6f;
        var clip = new AnimationClip(riding ? "Ride" : "Sit", t)
            .SetCurve(Body, RotationX, SmoothLoop((0, riding ? 6 : 0), (t / 2, riding ? 10 : 3), (t, riding ? 6 : 0)))
            .SetCurve(Head, RotationY, SmoothLoop((0, 0), (t / 4, 6), (t * 3 / 4, -6), (t, 0)))
            .SetCurve(ArmL, RotationZ, SmoothLoop((0, -10), (t / 2, -14), (t, -10)))
            .SetCurve(ArmR, RotationZ, SmoothLoop((0, 10), (t / 2, 14), (t, 10)));
        return Astride(clip);
    }

    private static AnimationClip Astride(AnimationClip clip)
    {
        float t = clip.Length;
        return clip
            .SetCurve(Hips, PositionY, Constant(0, t, H))
            .SetCurve(LegL, RotationX, Constant(0, t, -80))
            .SetCurve(LegR, RotationX, Constant(0, t, -80))
            .SetCurve(LegL, RotationZ, Constant(0, t, -28))
            .SetCurve(LegR, RotationZ, Constant(0, t, 28));
    }

    /// <summary>Falls on the back and lies still.</summary>
    public static AnimationClip Death()
    {
        const float T = 1.1f;
        // Hips overshoot to -88 degrees, rebound to -82 and settle at -85. The last keys hold the
        // lying pose instead of returning to rest, so looping would snap the body upright.
        return new AnimationClip("Death", T)
            .SetCurve(Hips, PositionY, Smooth((0, H), (0.25f, H + 0.05f), (0.8f, 0.2f), (T, 0.17f)))
            .SetCurve(Hips, RotationX, Smooth((0, 0), (0.2f, 8), (0.8f, -88), (0.95f, -82), (T, -85)))
            .SetCurve(Head, RotationX, Smooth((0, 0), (0.8f, 20), (T, 15)))
            .SetCurve(ArmL, RotationZ, Smooth((0, -6), (0.8f, -80), (T, -75)))
            .SetCurve(ArmR, RotationZ, Smooth((0, 6), (0.8f, 80), (T, 75)))
            .SetCurve(LegL, RotationZ, Smooth((0, 0), (0.8f, -12), (T, -10)))
            .SetCurve(LegR, RotationZ, Smooth((0, 0), (0.8f, 12), (T, 10)));
    }
}
