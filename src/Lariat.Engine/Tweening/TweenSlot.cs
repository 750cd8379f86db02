using System.Numerics;

namespace Lariat.Engine.Tweening;

/// <summary>One pooled tween. Values of every kind live in the same four-float fields (a quaternion as x, y, z, w),
/// so a slot serves any kind without boxing.</summary>
internal struct TweenSlot
{
    public int Generation;
    public TweenState State;
    public TweenKind Kind;
    public Ease Ease;
    public bool Paused;
    public bool RealTime;
    public bool SpeedBased;

    /// <summary>The sequence slot that drives this tween, or -1 when it runs on its own.</summary>
    public int Parent;

    public float Delay;
    /// <summary>Seconds of movement; the speed until a speed-based tween begins.</summary>
    public float Duration;
    /// <summary>Seconds since the start, delay included.</summary>
    public float Time;

    public Vector4 Start;
    public Vector4 End;
    /// <summary>The value written on completion when it differs from the interpolation end (the exact Euler
    /// angles of a rotation, the point of a look-at).</summary>
    public Vector4 Final;

    /// <summary>The getter (the sequence's entries for a sequence) and the setter, typed by <see cref="Kind"/>.</summary>
    public object? Getter;
    public object? Setter;

    public EngineObject? Target;
    public int TargetPrev;
    public int TargetNext;

    public string? Tag;
    public Action? OnComplete;
}
