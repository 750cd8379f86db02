using System.Numerics;

namespace Lariat.Engine.Tweening;

/// <summary>One pooled tween, the part read every frame. Values of every kind live in the same four-float fields (a
/// quaternion as x, y, z, w), so a slot serves any kind without boxing. What is read only at the start and the end
/// lives in <see cref="TweenExtras"/>, which keeps this part small: the update is bound by memory, not arithmetic.</summary>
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

    /// <summary>The setter, typed by <see cref="Kind"/>.</summary>
    public object? Setter;

    public EngineObject? Target;
}
