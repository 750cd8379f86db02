using Lariat.Engine.Animation;
using static Lariat.Content.Animation.SmallBeastBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The fox's motions: its brisk patrol trot (10 units in 5 s) with the brush swaying, the startled turn at
/// a rope, and the low, wary trot away it keeps to once roped (5 units in 5 s), looking back over its shoulder.
/// It has no attack.</summary>
public static class FoxClips
{
    private static readonly SmallBeastShape S = SmallBeastShape.Fox;
    private static float H => S.Height;

    public static AnimationClip Trot()
    {
        const float T = 0.45f;
        return new AnimationClip("Trot", T)
            .Legs(T, swing: 28, knee: 55)
            .Bob(T, H, 0.03f)
            .SetCurve(Neck, RotationX, SmoothLoop((0, 2), (T / 4, 6), (T / 2, 2), (T * 3 / 4, 6), (T, 2)))
            .SetCurve(Tail, RotationY, SmoothLoop((0, -10), (T / 2, 10), (T, -10)))
            .SetCurve(TailTip, RotationY, SmoothLoop((0, -18), (T / 2, 18), (T, -18)));
    }

    /// <summary>A startled hop that whips the body half round to look back at the rope, tail flung up.</summary>
    public static AnimationClip Turn()
    {
        const float T = 0.5f;
        return new AnimationClip("Turn", T)
            .SetCurve(Root, RotationY, Smooth((0, 0), (0.2f, -140), (0.32f, -150), (T, 0)))
            .SetCurve(Root, PositionY, Smooth((0, H), (0.15f, H + 0.25f), (0.32f, H), (T, H)))
            .SetCurve(LegFL, RotationX, Smooth((0, 0), (0.15f, -35), (0.32f, 0), (T, 0)))
            .SetCurve(LegFR, RotationX, Smooth((0, 0), (0.15f, -35), (0.32f, 0), (T, 0)))
            .SetCurve(LegBL, RotationX, Smooth((0, 0), (0.15f, 30), (0.32f, 0), (T, 0)))
            .SetCurve(LegBR, RotationX, Smooth((0, 0), (0.15f, 30), (0.32f, 0), (T, 0)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.15f, -25), (T, 0)))
            .SetCurve(Tail, RotationX, Smooth((0, 0), (0.15f, 45), (T, 0)));
    }

    /// <summary>Crouched and wary, short quick steps, the head turned back and the brush held low.</summary>
    public static AnimationClip Flee()
    {
        const float T = 0.5f;
        return new AnimationClip("Flee", T)
            .Legs(T, swing: 18, knee: 40)
            .Bob(T, H * 0.86f, 0.02f)
            .SetCurve(Neck, RotationX, Constant(0, T, 18))
            .SetCurve(Neck, RotationY, SmoothLoop((0, 35), (T / 2, 45), (T, 35)))
            .SetCurve(Tail, RotationX, Constant(0, T, -25))
            .SetCurve(TailTip, RotationY, SmoothLoop((0, -8), (T / 2, 8), (T, -8)));
    }

    public static AnimationClip Death() => SmallBeastClips.Death(S);
}
