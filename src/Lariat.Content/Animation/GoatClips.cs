using Lariat.Engine.Animation;
using static Lariat.Content.Animation.SmallBeastBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The goat's motions: its patrol walk (10 units in 8 s), a flinch at a rope, the head-down dash at the
/// villager that roped it (5 units a second) and the ram, which keeps time with the game's ram cycle of 1.3 s.</summary>
public static class GoatClips
{
    private static readonly SmallBeastShape S = SmallBeastShape.Goat;
    private static float H => S.Height;

    /// <summary>The body parts its ram names in its attack events: the neck and the body.</summary>
    public const int RamParts = 11;

    /// <summary>The length of one ram: 0.8 s backing up, then a 0.5 s charge.</summary>
    public const float RamLength = 1.3f;

    /// <summary>When the backing up ends and the blow lands.</summary>
    public const float RamBlowAt = 0.8f;

    /// <summary>An unhurried walk, the head nodding, the tail flicking.</summary>
    public static AnimationClip Walk()
    {
        const float T = 0.9f, Q = T / 4;
        return new AnimationClip("Walk", T)
            .Legs(T, swing: 20, knee: 35)
            .Bob(T, H, 0.03f)
            .SetCurve(Neck, RotationX, SmoothLoop((0, 4), (Q, 10), (2 * Q, 4), (3 * Q, 10), (T, 4)))
            .SetCurve(Head, RotationY, SmoothLoop((0, -6), (2 * Q, 6), (T, -6)))
            .SetCurve(Tail, RotationX, SmoothLoop((0, 0), (Q, 25), (2 * Q, 0), (T, 0)));
    }

    /// <summary>Jerks its head up and rocks back at a rope's hit.</summary>
    public static AnimationClip Hit()
    {
        const float T = 0.35f;
        return new AnimationClip("Hit", T)
            .SetCurve(Root, RotationX, Smooth((0, 0), (0.1f, -12), (T, 0)))
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.1f, -0.12f), (T, 0)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.1f, -30), (T, 0)))
            .SetCurve(Tail, RotationX, Smooth((0, 0), (0.1f, 60), (T, 0)));
    }

    /// <summary>A bounding gallop with the head down and the horns forward.</summary>
    public static AnimationClip Dash()
    {
        const float T = 0.42f;
        return new AnimationClip("Dash", T)
            .Legs(T, swing: 38, knee: 60, bound: true)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (T / 4, H + 0.1f), (T / 2, H), (T, H)))
            .SetCurve(Root, RotationX, SmoothLoop((0, -7), (T / 2, 7), (T, -7)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 34), (T / 2, 40), (T, 34)))
            .SetCurve(Tail, RotationX, Constant(0, T, 60));
    }

    /// <summary>One ram, looped: it steps back, rears up on its hind legs and comes down head first at
    /// <see cref="RamBlowAt"/>, then charges with lowered horns and lunges at the end. Its attack events carry
    /// <see cref="RamParts"/>.</summary>
    public static AnimationClip Ram()
    {
        const float T = RamLength, B = RamBlowAt;
        var clip = new AnimationClip("Ram", T)
            // Backing up: two steps back, rising onto the hind legs, the head going up.
            .SetCurve(LegFL, RotationX, Smooth((0, 0), (0.2f, 14), (0.4f, -6), (0.65f, -55), (B, 10), (0.95f, -35), (1.15f, 20), (T, 0)))
            .SetCurve(LegFR, RotationX, Smooth((0, 0), (0.2f, -6), (0.4f, 14), (0.65f, -45), (B, 10), (0.95f, -30), (1.15f, 25), (T, 0)))
            .SetCurve(KneeFL, RotationX, Smooth((0, 0), (0.3f, 25), (0.65f, 80), (B, 0), (1.05f, 40), (T, 0)))
            .SetCurve(KneeFR, RotationX, Smooth((0, 0), (0.15f, 25), (0.65f, 75), (B, 0), (1.05f, 45), (T, 0)))
            .SetCurve(LegBL, RotationX, Smooth((0, 0), (0.2f, -12), (0.4f, 6), (0.65f, -20), (B, 5), (1f, 35), (T, 0)))
            .SetCurve(LegBR, RotationX, Smooth((0, 0), (0.2f, 6), (0.4f, -12), (0.65f, -20), (B, 5), (1f, 30), (T, 0)))
            .SetCurve(Root, RotationX, Smooth((0, 0), (0.4f, -4), (0.65f, -30), (B, 10), (0.95f, 4), (1.15f, 8), (T, 0)))
            .SetCurve(Root, PositionY, Smooth((0, H), (0.65f, H + 0.22f), (B, H - 0.06f), (1.05f, H + 0.05f), (T, H)))
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.65f, -0.1f), (B, 0.1f), (1.15f, 0.35f), (T, 0)))
            // The head: up while it rears, slammed down at the blow, held low through the charge.
            .SetCurve(Neck, RotationX, Smooth((0, 20), (0.4f, 5), (0.65f, -30), (B, 50), (1f, 40), (1.15f, 50), (T, 20)))
            .SetCurve(Tail, RotationX, Smooth((0, 40), (0.65f, 70), (B, 40), (T, 40)));
        return clip.WithAttackEvents(B, RamParts);
    }

    public static AnimationClip Death() => SmallBeastClips.Death(S);
}
