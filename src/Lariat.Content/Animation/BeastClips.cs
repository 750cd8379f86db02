using Lariat.Engine.Animation;
using static Lariat.Content.Animation.BeastBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>The motions of the four-legged models, keyed around the hip height of their <see cref="BeastShape"/>.
/// +X on a leg swings it back, on the neck it lowers the head.</summary>
public static class BeastClips
{
    /// <summary>The body part numbers each attack strikes (digits of the enemy's body-part code): a bite at the
    /// neck and body, a stomp of the front legs, a kick of the hind legs, a slam that reaches everything.</summary>
    public static readonly int[] AttackParts = [11, 1100, 110000, 111111];

    public static EnemyClipSet Set(BeastKind kind)
    {
        var s = BeastShape.Of(kind);
        var attacks = new AnimationClip[AttackParts.Length];
        for (int k = 0; k < attacks.Length; k++) attacks[k] = Attack(s, k);
        return new EnemyClipSet(Idle(s), Walk(s), Ready(s), Hit(s), attacks, Death(s));
    }

    public static AnimationClip Idle(BeastShape s)
    {
        const float T = 2f;
        return new AnimationClip("Idle", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, s.Height), (T / 2, s.Height - 0.02f), (T, s.Height)))
            .SetCurve(Body, ScaleY, SmoothLoop((0, 1), (T / 2, 1.04f), (T, 1)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 0), (T * 0.3f, 14), (T * 0.6f, 4), (T, 0)))
            .SetCurve(Neck, RotationY, SmoothLoop((0, 0), (T / 4, 12), (T * 3 / 4, -12), (T, 0)))
            .SetCurve(Tail, RotationY, SmoothLoop((0, -18), (T / 4, 18), (T / 2, -18), (T * 3 / 4, 18), (T, -18)));
    }

    /// <summary>A trot: diagonal legs together.</summary>
    public static AnimationClip Walk(BeastShape s)
    {
        const float T = 0.6f, Q = T / 4;
        float up = s.Height + 0.04f * s.Length;
        return new AnimationClip("Walk", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, s.Height), (Q, up), (2 * Q, s.Height), (3 * Q, up), (T, s.Height)))
            .SetCurve(LegFL, RotationX, SmoothLoop((0, -28), (2 * Q, 28), (T, -28)))
            .SetCurve(LegBR, RotationX, SmoothLoop((0, -28), (2 * Q, 28), (T, -28)))
            .SetCurve(LegFR, RotationX, SmoothLoop((0, 28), (2 * Q, -28), (T, 28)))
            .SetCurve(LegBL, RotationX, SmoothLoop((0, 28), (2 * Q, -28), (T, 28)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 4), (Q, 10), (2 * Q, 4), (3 * Q, 10), (T, 4)))
            .SetCurve(Tail, RotationX, SmoothLoop((0, -20), (2 * Q, -5), (T, -20)));
    }

    /// <summary>Crouched, head low, weight shifting: about to strike.</summary>
    public static AnimationClip Ready(BeastShape s)
    {
        const float T = 0.9f;
        float low = s.Height * 0.9f;
        return new AnimationClip("Ready", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, low), (T / 2, low - 0.03f), (T, low)))
            .SetCurve(Root, RotationZ, SmoothLoop((0, -4), (T / 2, 4), (T, -4)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 22), (T / 2, 28), (T, 22)))
            .SetCurve(LegFL, RotationZ, Constant(0, T, -10))
            .SetCurve(LegFR, RotationZ, Constant(0, T, 10))
            .SetCurve(Tail, RotationX, Constant(0, T, -35));
    }

    /// <summary>Attack number <paramref name="index"/> (0 to 3) of 1 s: events at the start, at the blow (0.5 s) and
    /// at the end, each with the body parts it strikes.</summary>
    public static AnimationClip Attack(BeastShape s, int index)
    {
        const float T = 1f, Hit = 0.5f;
        var clip = new AnimationClip($"Attack{index}", T);
        float l = s.Length;
        switch (index)
        {
            case 0: // lunge and bite
                clip.SetCurve(Root, PositionZ, Smooth((0, 0), (0.35f, -0.12f * l), (Hit, 0.3f * l), (T, 0)))
                    .SetCurve(Neck, RotationX, Smooth((0, 10), (0.35f, -30), (Hit, 40), (0.7f, 30), (T, 10)));
                break;
            case 1: // rear up and stomp with the front legs
                clip.SetCurve(Root, RotationX, Smooth((0, 0), (0.35f, -28), (Hit, 6), (T, 0)))
                    .SetCurve(LegFL, RotationX, Smooth((0, 0), (0.35f, -70), (Hit, 5), (T, 0)))
                    .SetCurve(LegFR, RotationX, Smooth((0, 0), (0.35f, -60), (Hit, 5), (T, 0)));
                break;
            case 2: // buck and kick with the hind legs
                clip.SetCurve(Root, RotationX, Smooth((0, 0), (0.35f, 4), (Hit, 20), (T, 0)))
                    .SetCurve(LegBL, RotationX, Smooth((0, 0), (0.35f, -15), (Hit, 75), (T, 0)))
                    .SetCurve(LegBR, RotationX, Smooth((0, 0), (0.35f, -15), (Hit, 70), (T, 0)));
                break;
            default: // spin and slam down
                clip.SetCurve(Root, RotationY, Smooth((0, 0), (Hit, 360), (T, 360)))
                    .SetCurve(Root, PositionY, Smooth((0, s.Height), (0.3f, s.Height + 0.35f * l), (Hit, s.Height * 0.85f), (T, s.Height)));
                break;
        }
        int parts = AttackParts[index];
        return clip.WithAttackEvents(Hit, parts);
    }

    /// <summary>A flinch from a rope's hit.</summary>
    public static AnimationClip Hit(BeastShape s)
    {
        const float T = 0.4f;
        return new AnimationClip("Hit", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.1f, 10), (0.25f, -6), (T, 0)))
            .SetCurve(Root, PositionZ, Smooth((0, 0), (0.1f, -0.1f * s.Length), (T, 0)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.1f, -25), (T, 0)));
    }

    /// <summary>Topples onto its side; <see cref="AnimNames.OnDeath"/> fires once it lies still.</summary>
    public static AnimationClip Death(BeastShape s)
    {
        const float T = 1.2f;
        float lying = s.Width * 0.45f;
        return new AnimationClip("Death", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.2f, -8), (0.8f, 90), (0.95f, 84), (T, 88)))
            .SetCurve(Root, PositionY, Smooth((0, s.Height), (0.8f, lying), (T, lying)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.8f, -20), (T, -10)))
            .SetCurve(LegFL, RotationX, Smooth((0, 0), (0.8f, -25), (T, -20)))
            .SetCurve(LegBL, RotationX, Smooth((0, 0), (0.8f, 25), (T, 20)))
            .AddEvent(T, AnimNames.OnDeath);
    }
}
