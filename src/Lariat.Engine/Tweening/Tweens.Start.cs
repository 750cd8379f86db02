using System.Numerics;

namespace Lariat.Engine.Tweening;

// Starting tweens. A duration that is NaN, infinite or negative counts as 0, as delays do elsewhere in the engine.
// Passing cached delegates keeps a start free of allocation.
public sealed partial class Tweens
{
    /// <param name="target">The object written to, if any: the tween stops when it is destroyed, and kills and
    /// pauses by target reach it.</param>
    public TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? target = null) =>
        StartValue(TweenKind.Float, getter, setter, new Vector4(end, 0, 0, 0), duration, target);

    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, EngineObject? target = null) =>
        StartValue(TweenKind.Vector3, getter, setter, new Vector4(end, 0), duration, target);

    public TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, EngineObject? target = null) =>
        StartValue(TweenKind.Vector4, getter, setter, end, duration, target);

    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration, EngineObject? target = null) =>
        StartValue(TweenKind.Color, getter, setter, FromColor(end), duration, target);

    /// <summary>Turns along the shorter arc between the two rotations.</summary>
    public TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, EngineObject? target = null) =>
        StartValue(TweenKind.Quaternion, getter, setter, FromQuaternion(Quaternion.Normalize(end)), duration, target);

    public TweenHandle Move(Transform transform, Vector3 end, float duration) =>
        StartTransform(TweenKind.Move, transform, new Vector4(end, 0), duration);

    public TweenHandle LocalMove(Transform transform, Vector3 end, float duration) =>
        StartTransform(TweenKind.LocalMove, transform, new Vector4(end, 0), duration);

    /// <summary>Moves only the world height; x and z stay free for other movers.</summary>
    public TweenHandle MoveY(Transform transform, float endY, float duration) =>
        StartTransform(TweenKind.MoveY, transform, new Vector4(endY, 0, 0, 0), duration);

    public TweenHandle Scale(Transform transform, Vector3 end, float duration) =>
        StartTransform(TweenKind.Scale, transform, new Vector4(end, 0), duration);

    /// <summary>Turns to world Euler angles (degrees), each axis the short way round, ending exactly on them.</summary>
    public TweenHandle Rotate(Transform transform, Vector3 endEuler, float duration) =>
        StartTransform(TweenKind.Rotate, transform, new Vector4(endEuler, 0), duration);

    public TweenHandle LocalRotate(Transform transform, Vector3 endEuler, float duration) =>
        StartTransform(TweenKind.LocalRotate, transform, new Vector4(endEuler, 0), duration);

    /// <summary>Turns so that +Z points at <paramref name="point"/> (world up kept up), the direction taken when the
    /// turn begins. A point on the transform itself turns nothing.</summary>
    public TweenHandle LookAt(Transform transform, Vector3 point, float duration) =>
        StartTransform(TweenKind.LookAt, transform, new Vector4(point, 0), duration);

    /// <summary>An empty sequence: give it its parts, then it runs like any tween.</summary>
    public TweenSequence Sequence()
    {
        var handle = Allocate(TweenKind.Sequence, 0f, null);
        Slot(handle.SlotIndex).Ease = Ease.Linear;
        Extra(handle.SlotIndex).Getter = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceData();
        return new TweenSequence(handle);
    }

    private TweenHandle StartValue(TweenKind kind, object getter, object setter, Vector4 end, float duration, EngineObject? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var handle = Allocate(kind, duration, target);
        ref var s = ref Slot(handle.SlotIndex);
        Extra(handle.SlotIndex).Getter = getter;
        s.Setter = setter;
        s.End = end;
        return handle;
    }

    private TweenHandle StartTransform(TweenKind kind, Transform transform, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var handle = Allocate(kind, duration, transform);
        if (kind is TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.LookAt) Extra(handle.SlotIndex).Final = end;
        else Slot(handle.SlotIndex).End = end;
        return handle;
    }
}
