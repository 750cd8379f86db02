using Lariat.Engine.Animation;
using static Lariat.Content.Animation.SmallBeastBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>What the goat's and the fox's motions share: the leg cycles of their gaits and the fall of their death.
/// +X on a hip swings the leg back, on a front knee folds the hoof back, on a hind knee (with -X) tucks it under;
/// +X on the neck lowers the head, on the tail raises it; +X on the root tips the nose down.</summary>
public static class SmallBeastClips
{
    /// <summary>The four legs of a gait of <paramref name="period"/> seconds: each leg reaches <paramref name="swing"/>
    /// degrees forward, pushes back as far, and folds its knee by <paramref name="knee"/> degrees as it comes forward
    /// again. In a trot the diagonal pairs move together; in a <paramref name="bound"/> the front legs together and
    /// the hind legs together, half a cycle apart.</summary>
    public static AnimationClip Legs(this AnimationClip clip, float period, float swing, float knee, bool bound = false)
    {
        Leg(clip, LegFL, KneeFL, period, swing, knee, late: false);
        Leg(clip, LegFR, KneeFR, period, swing, knee, late: !bound);
        Leg(clip, LegBL, KneeBL, period, swing, -knee, late: true);
        Leg(clip, LegBR, KneeBR, period, swing, -knee, late: bound);
        return clip;
    }

    // A leg on the late half of the cycle is where the others were half a period before.
    private static void Leg(AnimationClip clip, string hip, string knee, float T, float swing, float fold, bool late)
    {
        float s = late ? -swing : swing;
        clip.SetCurve(hip, RotationX, SmoothLoop((0, -s), (T / 2, s), (T, -s)));
        clip.SetCurve(knee, RotationX, late
            ? SmoothLoop((0, 0), (T / 4, fold), (T / 2, 0), (T, 0))
            : SmoothLoop((0, 0), (T / 2, 0), (T * 3 / 4, fold), (T, 0)));
    }

    /// <summary>The body rising by <paramref name="bob"/> twice a cycle, once on each pair of legs.</summary>
    public static AnimationClip Bob(this AnimationClip clip, float period, float height, float bob)
    {
        float q = period / 4;
        return clip.SetCurve(Root, PositionY, SmoothLoop((0, height), (q, height + bob), (2 * q, height), (3 * q, height + bob), (period, height)));
    }

    /// <summary>Buckles, topples onto its side and lies still, legs stiff; <see cref="AnimNames.OnDeath"/> fires then.</summary>
    public static AnimationClip Death(SmallBeastShape s)
    {
        const float T = 1.2f;
        float lying = s.Width * 0.5f;
        return new AnimationClip("Death", T)
            .SetCurve(Root, RotationZ, Smooth((0, 0), (0.25f, -10), (0.8f, 90), (0.95f, 82), (T, 86)))
            .SetCurve(Root, PositionY, Smooth((0, s.Height), (0.25f, s.Height * 0.85f), (0.8f, lying), (T, lying)))
            .SetCurve(Neck, RotationX, Smooth((0, 0), (0.25f, 25), (0.8f, -15), (T, -8)))
            .SetCurve(Tail, RotationX, Smooth((0, 0), (0.8f, -25), (T, -20)))
            .SetCurve(LegFL, RotationX, Smooth((0, 0), (0.8f, -30), (T, -25)))
            .SetCurve(LegFR, RotationX, Smooth((0, 0), (0.8f, -20), (T, -15)))
            .SetCurve(LegBL, RotationX, Smooth((0, 0), (0.8f, 30), (T, 25)))
            .SetCurve(LegBR, RotationX, Smooth((0, 0), (0.8f, 20), (T, 15)))
            .AddEvent(T, AnimNames.OnDeath);
    }
}
