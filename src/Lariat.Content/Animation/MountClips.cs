/*
 * Builds the element mount's animator controller and the clips it plays, all keyed in code on the
 * bone paths of MountBones. Controller is the entry point: it declares the parameters, makes one
 * state per clip, then links the states. Outside code moves it between states only by setting
 * those parameters. Walk and run share one parameterised gait, and every height is keyed around
 * the same hip height.
 */
using Lariat.Engine.Animation;
using static Lariat.Content.Animation.AnimNames;
using static Lariat.Content.Animation.MountBones;
using static Lariat.Engine.Animation.AnimationCurve;
using static Lariat.Engine.Animation.BoneChannel;

namespace Lariat.Content.Animation;

/// <summary>
/// The element mount's motions and controller: it stands, trots on "isMove", rears and stamps while "isAttack"
/// holds (the rider does the throwing, so no events), and gallops off for good on the trigger "isRun".
/// </summary>
public static class MountClips
{
    public const string IsRun = "isRun";
    /// <summary>
    /// Root height is keyed as an absolute position, so each PositionY curve starts from this
    /// value; keys around zero would drop the body by 0.72.
    /// </summary>
    private const float H = HipHeight;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("ElementMount");
        c.AddBool(IsMove);
        c.AddBool(IsAttack);
        c.AddTrigger(IsRun);
        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Trot(0.6f, 26f, "Walk"));
        var attack = c.AddState("Attack", Rear());
        var run = c.AddState("Run", Trot(0.4f, 40f, "Run"));
        idle.AddTransition(walk, 0.15f).If(IsMove);
        walk.AddTransition(idle, 0.15f).IfNot(IsMove);
        idle.AddTransition(attack, 0.15f).If(IsAttack);
        walk.AddTransition(attack, 0.15f).If(IsAttack);
        // Attack leaves only through idle, so a mount still moving passes through idle before it
        // walks again. No exit time is given, so the rear can be left partway.
        attack.AddTransition(idle, 0.2f).IfNot(IsAttack);
        // Run has no transition out, which is what makes the gallop final.
        c.AddAnyStateTransition(run, 0.1f).If(IsRun);
        return c;
    }

    public static AnimationClip Idle()
    {
        const float T = 1.8f;
        return new AnimationClip("Idle", T)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (T / 2, H - 0.02f), (T, H)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 0), (T / 2, 8), (T, 0)))
            .SetCurve(Tail, RotationY, SmoothLoop((0, -15), (T / 2, 15), (T, -15)));
    }

    /// <summary>Diagonal legs together; the run is the same gait, quicker and longer.</summary>
    public static AnimationClip Trot(float period, float swing, string name)
    {
        // The body rises twice per cycle, midway between the leg extremes: a period of 0.6 gives q
        // = 0.15, with peaks of 0.77 at 0.15 s and 0.45 s.
        float t = period, q = t / 4, up = H + 0.05f;
        return new AnimationClip(name, t)
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (q, up), (2 * q, H), (3 * q, up), (t, H)))
            .SetCurve(LegFL, RotationX, SmoothLoop((0, -swing), (2 * q, swing), (t, -swing)))
            .SetCurve(LegBR, RotationX, SmoothLoop((0, -swing), (2 * q, swing), (t, -swing)))
            .SetCurve(LegFR, RotationX, SmoothLoop((0, swing), (2 * q, -swing), (t, swing)))
            .SetCurve(LegBL, RotationX, SmoothLoop((0, swing), (2 * q, -swing), (t, swing)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 6), (q, 12), (2 * q, 6), (3 * q, 12), (t, 6)))
            .SetCurve(Tail, RotationX, SmoothLoop((0, -25), (2 * q, -10), (t, -25)));
    }

    /// <summary>Rears on its hind legs and stamps down.</summary>
    public static AnimationClip Rear()
    {
        const float T = 1.1f;
        // The hind legs need no curves: they hang below Root and tilt with it. The right foreleg
        // peaks 0.05 s after the left, so the two don't move as one.
        return new AnimationClip("Rear", T)
            .SetCurve(Root, RotationX, SmoothLoop((0, 0), (0.45f, -22), (0.7f, 4), (T, 0)))
            .SetCurve(Root, PositionY, SmoothLoop((0, H), (0.45f, H + 0.15f), (0.7f, H - 0.04f), (T, H)))
            .SetCurve(LegFL, RotationX, SmoothLoop((0, 0), (0.45f, -50), (0.7f, 10), (T, 0)))
            .SetCurve(LegFR, RotationX, SmoothLoop((0, 0), (0.5f, -45), (0.72f, 10), (T, 0)))
            .SetCurve(Neck, RotationX, SmoothLoop((0, 0), (0.45f, -20), (0.7f, 18), (T, 0)));
    }
}
