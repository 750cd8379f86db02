using Lariat.Engine.Animation;
using static Lariat.Content.Animation.ElementBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The motions of the element creature: it hovers and never walks. +X on an arm swings it back (raised
/// forward is negative), +Z on the right arm lifts it out to the side (the left arm takes −Z).</summary>
public static class ElementClips
{
    private const float H = FloatHeight;

    /// <summary>The body parts each attack strikes: a slam of both fists on the body and hands, and a burst that
    /// reaches everything.</summary>
    public static readonly int[] AttackParts = [1110, 111111];

    public static EnemyClipSet Set() => new(Idle(), Chase(), Ready(), Hit(), [Slam(), Burst()], Death());

    public static AnimationClip Idle()
    {
        const float T = 2f;
        return new AnimationClip("Idle", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (T / 2, H + 0.14f), (T, H)))
            .SetCurve(Body, RotationY, SmoothLoop((0, -8), (T / 2, 8), (T, -8)))
            .SetCurve(Head, RotationY, SmoothLoop((0, 10), (T / 2, -10), (T, 10)))
            .SetCurve(ArmL, RotationZ, SmoothLoop((0, -10), (T / 2, -18), (T, -10)))
            .SetCurve(ArmR, RotationZ, SmoothLoop((0, 10), (T / 2, 18), (T, 10)))
            .SetCurve(FootL, RotationX, SmoothLoop((0, 10), (T / 2, -10), (T, 10)))
            .SetCurve(FootR, RotationX, SmoothLoop((0, -10), (T / 2, 10), (T, -10)));
    }

    /// <summary>Leaning into the glide, fists pumping, the wisps trailing.</summary>
    public static AnimationClip Chase()
    {
        const float T = 0.8f, Q = T / 4;
        return new AnimationClip("Chase", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (Q, H + 0.1f), (2 * Q, H), (3 * Q, H + 0.1f), (T, H)))
            .SetCurve(Body, RotationX, Constant(0, T, 14))
            .SetCurve(ArmL, RotationX, SmoothLoop((0, 30), (2 * Q, -30), (T, 30)))
            .SetCurve(ArmR, RotationX, SmoothLoop((0, -30), (2 * Q, 30), (T, -30)))
            .SetCurve(FootL, RotationX, Constant(0, T, 35))
            .SetCurve(FootR, RotationX, Constant(0, T, 35));
    }

    /// <summary>Fists raised wide, the core swelling and shrinking: about to strike.</summary>
    public static AnimationClip Ready()
    {
        const float T = 0.9f;
        return new AnimationClip("Ready", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H - 0.05f), (T / 2, H + 0.05f), (T, H - 0.05f)))
            .SetCurve(Body, ScaleY, SmoothLoop((0, 1), (T / 2, 1.08f), (T, 1)))
            .SetCurve(ArmL, RotationZ, Constant(0, T, -55))
            .SetCurve(ArmR, RotationZ, Constant(0, T, 55))
            .SetCurve(ArmL, RotationX, Constant(0, T, -30))
            .SetCurve(ArmR, RotationX, Constant(0, T, -30));
    }

    /// <summary>Both fists high overhead, then down together at 0.5 s.</summary>
    public static AnimationClip Slam()
    {
        const float T = 1f, Hit = 0.5f;
        var clip = new AnimationClip("Attack0", T)
            .SetCurve(Root, PositionY, Smooth((0, H), (0.35f, H + 0.35f), (Hit, H - 0.2f), (T, H)))
            .SetCurve(Body, RotationX, Smooth((0, 0), (0.35f, -15), (Hit, 25), (T, 0)))
            .SetCurve(ArmL, RotationX, Smooth((0, 0), (0.35f, -165), (Hit, -35), (0.75f, -45), (T, 0)))
            .SetCurve(ArmR, RotationX, Smooth((0, 0), (0.35f, -165), (Hit, -35), (0.75f, -45), (T, 0)));
        return clip.WithAttackEvents(Hit, AttackParts[0]);
    }

    /// <summary>A whirl with the arms flung out and the core flaring at 0.55 s.</summary>
    public static AnimationClip Burst()
    {
        const float T = 1.1f, Hit = 0.55f;
        var clip = new AnimationClip("Attack1", T)
            .SetCurve(Root, RotationY, Smooth((0, 0), (Hit, 360), (T, 360)))
            .SetCurve(Root, PositionY, Smooth((0, H), (0.3f, H + 0.25f), (Hit, H), (T, H)))
            .SetCurve(ArmL, RotationZ, Smooth((0, -10), (0.3f, -85), (Hit, -90), (T, -10)))
            .SetCurve(ArmR, RotationZ, Smooth((0, 10), (0.3f, 85), (Hit, 90), (T, 10)));
        foreach (var axis in new[] { ScaleX, ScaleY, ScaleZ })
            clip.SetCurve(Body, axis, Smooth((0, 1), (0.4f, 0.85f), (Hit, 1.35f), (0.8f, 1.05f), (T, 1)));
        return clip.WithAttackEvents(Hit, AttackParts[1]);
    }

    /// <summary>A flinch from a rope's hit.</summary>
    public static AnimationClip Hit()
    {
        const float T = 0.4f;
        return new AnimationClip("Hit", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.1f, 12), (0.25f, -6), (T, 0)))
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.1f, -0.25f), (T, 0)))
            .SetCurve(Head, RotationX, Smooth((0, 0), (0.1f, -25), (T, 0)));
    }

    /// <summary>Flares, then sinks to the ground and gutters out; <see cref="AnimNames.OnDeath"/> fires once it lies still.</summary>
    public static AnimationClip Death()
    {
        const float T = 1.4f;
        var clip = new AnimationClip("Death", T)
            .SetCurve(Root, PositionY, Smooth((0, H), (0.3f, H + 0.3f), (1f, 0.45f), (T, 0.4f)))
            .SetCurve(Root, RotationX, Smooth((0, 0), (0.3f, -10), (1f, 70), (T, 75)))
            .SetCurve(ArmL, RotationZ, Smooth((0, -10), (1f, -70), (T, -65)))
            .SetCurve(ArmR, RotationZ, Smooth((0, 10), (1f, 70), (T, 65)));
        foreach (var axis in new[] { ScaleX, ScaleY, ScaleZ })
            clip.SetCurve(Body, axis, Smooth((0, 1), (0.3f, 1.3f), (1f, 0.75f), (T, 0.7f)));
        return clip.AddEvent(T, AnimNames.OnDeath);
    }
}
