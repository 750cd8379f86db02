using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lariat.Engine.Tweening;

// Moving one tween: the delay, reading the start value, the eased writes and the completion.
public sealed partial class Tweens
{
    private void Advance(int index, float dt)
    {
        ref var s = ref Slot(index);
        s.Time += dt;
        if (s.Kind == TweenKind.Sequence) AdvanceSequence(index);
        else Drive(index);
    }

    /// <summary>Brings a tween to the moment its <see cref="TweenSlot.Time"/> names.</summary>
    private void Drive(int index)
    {
        ref var s = ref Slot(index);
        if (s.State == TweenState.Waiting)
        {
            if (!Delays.IsOver(s.Delay - s.Time) || !Begin(index)) return;
        }
        // Within the margin of its delay's end, moving is a hair below 0; the curve holds that to its start.
        float moving = s.Time - s.Delay;
        if (Delays.IsOver(s.Duration - moving)) Finish(index);
        else Write(ref s, index, Easing.Evaluate(s.Ease, moving / s.Duration));
    }

    /// <summary>The delay is over: read the start value and fix the duration. False when the tween died on the way.</summary>
    private bool Begin(int index)
    {
        if (ReleasedForLostTarget(index)) return false;
        ref var s = ref Slot(index);
        if (!Call(ref s, index, TweenCall.ReadStart) || s.State != TweenState.Waiting) return false;
        s.State = TweenState.Running;
        if (s.SpeedBased)
        {
            s.SpeedBased = false;
            s.Duration = Change(ref s) / s.Duration;
        }
        return true;
    }

    private static void ReadStart(ref TweenSlot s, ref TweenExtras x)
    {
        switch (s.Kind)
        {
            case TweenKind.Float: s.Start = new Vector4(Unsafe.As<Func<float>>(x.Getter!)(), 0, 0, 0); break;
            case TweenKind.Vector3: s.Start = new Vector4(Unsafe.As<Func<Vector3>>(x.Getter!)(), 0); break;
            case TweenKind.Vector4: s.Start = Unsafe.As<Func<Vector4>>(x.Getter!)(); break;
            case TweenKind.Color: s.Start = FromColor(Unsafe.As<Func<Color>>(x.Getter!)()); break;
            case TweenKind.Quaternion: s.Start = FromQuaternion(Unsafe.As<Func<Quaternion>>(x.Getter!)()); break;
            case TweenKind.Move: s.Start = new Vector4(TransformOf(ref s).Position, 0); break;
            case TweenKind.LocalMove: s.Start = new Vector4(TransformOf(ref s).LocalPosition, 0); break;
            case TweenKind.MoveY: s.Start = new Vector4(TransformOf(ref s).Position.Y, 0, 0, 0); break;
            case TweenKind.Scale: s.Start = new Vector4(TransformOf(ref s).LocalScale, 0); break;
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
                var t = TransformOf(ref s);
                var from = s.Kind == TweenKind.Rotate ? t.EulerAngles : t.LocalEulerAngles;
                s.Start = new Vector4(from, 0);
                // Each axis the short way round; the last write still lands on the angles as given.
                s.End = new Vector4(from + ShortestTurn(from, AsVector3(x.Final)), 0);
                break;
            case TweenKind.LookAt:
                var look = TransformOf(ref s);
                var rotation = look.Rotation;
                s.Start = FromQuaternion(rotation);
                var toward = AsVector3(x.Final) - look.Position;
                s.End = toward.LengthSquared() < 1e-12f ? s.Start : FromQuaternion(EulerMath.LookRotation(toward, Vector3.UnitY));
                break;
        }
    }

    private void Write(ref TweenSlot s, int index, float e)
    {
        // Inline rather than through ReleasedForLostTarget: this runs for every tween every frame.
        if (s.Target is not null && !s.Target.IsAlive())
        {
            Release(index);
            return;
        }
        Call(ref s, index, TweenCall.WriteEased, e);
    }

    /// <summary>Runs the caller's getter or setter. One that throws is logged and ends the tween; false when the tween
    /// did not live through the call (it threw, or the code it ran killed it).</summary>
    private bool Call(ref TweenSlot s, int index, TweenCall call, float e = 0f)
    {
        int generation = s.Generation;
        try
        {
            switch (call)
            {
                case TweenCall.ReadStart: ReadStart(ref s, ref Extra(index)); break;
                case TweenCall.WriteEased: WriteEased(ref s, e); break;
                default: WriteEnd(ref s, ref Extra(index)); break;
            }
        }
        catch (Exception ex)
        {
            ReportCallbackFailure(ex, call == TweenCall.ReadStart ? "getter" : "setter");
            if (s.Generation == generation) Release(index);
            return false;
        }
        return s.Generation == generation;
    }

    private static void WriteEased(ref TweenSlot s, float e) =>
        WriteValue(ref s, s.Kind is TweenKind.Quaternion or TweenKind.LookAt
            ? FromQuaternion(Quaternion.Slerp(ToQuaternion(s.Start), ToQuaternion(s.End), e))
            : Vector4.Lerp(s.Start, s.End, e));

    // The end is written as given, not as the last interpolation, which rounding would leave a hair off.
    private static void WriteEnd(ref TweenSlot s, ref TweenExtras x)
    {
        if (s.Kind == TweenKind.Sequence) return;
        WriteValue(ref s, s.Kind is TweenKind.Rotate or TweenKind.LocalRotate ? x.Final : s.End);
    }

    private static void WriteValue(ref TweenSlot s, Vector4 v)
    {
        switch (s.Kind)
        {
            case TweenKind.Float: Unsafe.As<Action<float>>(s.Setter!)(v.X); break;
            case TweenKind.Vector3: Unsafe.As<Action<Vector3>>(s.Setter!)(AsVector3(v)); break;
            case TweenKind.Vector4: Unsafe.As<Action<Vector4>>(s.Setter!)(v); break;
            case TweenKind.Color: Unsafe.As<Action<Color>>(s.Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Quaternion: Unsafe.As<Action<Quaternion>>(s.Setter!)(ToQuaternion(v)); break;
            case TweenKind.Move: TransformOf(ref s).Position = AsVector3(v); break;
            case TweenKind.LocalMove: TransformOf(ref s).LocalPosition = AsVector3(v); break;
            case TweenKind.MoveY: SetWorldY(TransformOf(ref s), v.X); break;
            case TweenKind.Scale: TransformOf(ref s).LocalScale = AsVector3(v); break;
            case TweenKind.Rotate: TransformOf(ref s).Rotation = EulerMath.FromEuler(AsVector3(v)); break;
            case TweenKind.LocalRotate: TransformOf(ref s).LocalRotation = EulerMath.FromEuler(AsVector3(v)); break;
            case TweenKind.LookAt: TransformOf(ref s).Rotation = ToQuaternion(v); break;
        }
    }

    /// <summary>Writes the end value, ends the tween, then runs its callback: inside the callback the tween already
    /// reads as ended, so the callback may start the next tween on the same target.</summary>
    private void Finish(int index)
    {
        if (ReleasedForLostTarget(index)) return;
        if (!Call(ref Slot(index), index, TweenCall.WriteEnd)) return;
        var callback = Extra(index).OnComplete;
        Release(index);
        if (callback is not null) RunCallback(callback);
    }

    /// <summary>Ends a tween whose target has been destroyed, so that nothing is written to it.</summary>
    private bool ReleasedForLostTarget(int index)
    {
        var target = Slot(index).Target;
        if (target is null || target.IsAlive()) return false;
        Release(index);
        return true;
    }

    private void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            ReportCallbackFailure(e, "completion callback");
        }
    }

    private static float Change(ref TweenSlot s) => s.Kind switch
    {
        TweenKind.Float or TweenKind.MoveY => MathF.Abs(s.End.X - s.Start.X),
        TweenKind.Quaternion or TweenKind.LookAt => AngleDegrees(ToQuaternion(s.Start), ToQuaternion(s.End)),
        _ => Vector4.Distance(s.Start, s.End),
    };

    private static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(ShortestTurn(from.X, to.X), ShortestTurn(from.Y, to.Y), ShortestTurn(from.Z, to.Z));

    private static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * EulerMath.Rad2Deg;
    }

    private static void SetWorldY(Transform t, float y)
    {
        var p = t.Position;
        p.Y = y;
        t.Position = p;
    }

    private static Transform TransformOf(ref TweenSlot s) => Unsafe.As<Transform>(s.Target!);
    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);
    private static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
