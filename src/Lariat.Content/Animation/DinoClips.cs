using Lariat.Engine.Animation;
using static Lariat.Content.Animation.DinoBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The motions of the dinosaur: slow and heavy. +X on a leg swings it back, on the neck it lowers the head,
/// on the jaw it opens the mouth, on the tail it lifts it.</summary>
public static class DinoClips
{
    private const float H = HipsHeight;

    /// <summary>Its one attack, a bite with a stamp of both feet: neck, body and feet.</summary>
    public const int AttackParts = 110011;

    public static EnemyClipSet Set() => new(Idle(), Walk(), Ready(), Hit(), [Attack()], Death());

    public static AnimationClip Idle()
    {
        const float T = 2.4f;
        return new AnimationClip("Idle", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (T / 2, H - 0.04f), (T, H)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 0), (T / 2, 8), (T, 0)))
            .SetCurve(Head, RotationY, SmoothLoop((0, 0), (T / 4, 14), (T * 3 / 4, -14), (T, 0)))
            .SetCurve(Jaw, RotationX, SmoothLoop((0, 2), (T * 0.6f, 12), (T, 2)))
            .SetCurve(Tail, RotationY, SmoothLoop((0, -8), (T / 2, 8), (T, -8)))
            .SetCurve(TailTip, RotationY, SmoothLoop((0, -12), (T / 2, 12), (T, -12)));
    }

    /// <summary>A stomping stride, the tail swinging against the hips.</summary>
    public static AnimationClip Walk()
    {
        const float T = 1f, Q = T / 4;
        return new AnimationClip("Walk", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (Q, H + 0.1f), (2 * Q, H), (3 * Q, H + 0.1f), (T, H)))
            .SetCurve(Root, RotationZ, SmoothLoop((0, 4), (2 * Q, -4), (T, 4)))
            .SetCurve(LegL, RotationX, SmoothLoop((0, -30), (2 * Q, 28), (T, -30)))
            .SetCurve(LegR, RotationX, SmoothLoop((0, 28), (2 * Q, -30), (T, 28)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 4), (Q, 12), (2 * Q, 4), (3 * Q, 12), (T, 4)))
            .SetCurve(Tail, RotationY, SmoothLoop((0, -12), (2 * Q, 12), (T, -12)))
            .SetCurve(TailTip, RotationY, SmoothLoop((0, -16), (2 * Q, 16), (T, -16)));
    }

    /// <summary>Head low and mouth open, the tail raised: about to strike.</summary>
    public static AnimationClip Ready()
    {
        const float T = 1f;
        return new AnimationClip("Ready", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H * 0.94f), (T / 2, H * 0.91f), (T, H * 0.94f)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 22), (T / 2, 28), (T, 22)))
            .SetCurve(Jaw, RotationX, SmoothLoop((0, 18), (T / 2, 26), (T, 18)))
            .SetCurve(Tail, RotationX, Constant(0, T, 14))
            .SetCurve(LegL, RotationX, Constant(0, T, -12))
            .SetCurve(LegR, RotationX, Constant(0, T, 10));
    }

    /// <summary>Rears back with the jaws wide, then lunges, snaps and stamps at 0.6 s.</summary>
    public static AnimationClip Attack()
    {
        const float T = 1.3f, Hit = 0.6f;
        return new AnimationClip("Attack0", T)
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.4f, -0.35f), (Hit, 0.9f), (T, 0)))
            .SetCurve(Root, PositionY, Smooth((0, H), (0.4f, H + 0.15f), (Hit, H * 0.9f), (T, H)))
            .SetCurve(Neck, RotationX, Smooth((0, 10), (0.4f, -28), (Hit, 38), (0.9f, 30), (T, 10)))
            .SetCurve(Jaw, RotationX, Smooth((0, 10), (0.4f, 40), (Hit - 0.05f, 35), (Hit, 0), (0.9f, 4), (T, 10)))
            .SetCurve(Tail, RotationX, Smooth((0, 0), (0.4f, -10), (Hit, 22), (T, 0)))
            .SetCurve(LegL, RotationX, Smooth((0, 0), (0.4f, -35), (Hit, 8), (T, 0)))
            .SetCurve(LegR, RotationX, Smooth((0, 0), (0.4f, 15), (Hit, -10), (T, 0)))
            .WithAttackEvents(Hit, AttackParts);
    }

    /// <summary>A flinch from a rope's hit: the head jerks up and the body rocks.</summary>
    public static AnimationClip Hit()
    {
        const float T = 0.5f;
        return new AnimationClip("Hit", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.12f, 7), (0.3f, -4), (T, 0)))
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.12f, -0.25f), (T, 0)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.12f, -30), (T, 0)))
            .SetCurve(Jaw, RotationX, Smooth((0, 0), (0.12f, 30), (T, 0)));
    }

    /// <summary>Sways, topples onto its side and lies still; <see cref="AnimNames.OnDeath"/> fires then.</summary>
    public static AnimationClip Death()
    {
        const float T = 1.6f;
        const float Lying = 0.75f;
        return new AnimationClip("Death", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.3f, -10), (1.1f, 88), (1.3f, 82), (T, 86)))
            .SetCurve(Root, PositionY, Smooth((0, H), (0.3f, H + 0.05f), (1.1f, Lying), (T, Lying)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.3f, -35), (1.1f, 10), (T, 5)))
            .SetCurve(Jaw, RotationX, Smooth((0, 0), (0.3f, 40), (T, 25)))
            .SetCurve(LegL, RotationX, Smooth((0, 0), (1.1f, -30), (T, -25)))
            .SetCurve(LegR, RotationX, Smooth((0, 0), (1.1f, 20), (T, 15)))
            .SetCurve(Tail, RotationX, Smooth((0, 0), (1.1f, -10), (T, -6)))
            .AddEvent(T, AnimNames.OnDeath);
    }
}
