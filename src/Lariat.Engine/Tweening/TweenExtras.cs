using System.Numerics;

namespace Lariat.Engine.Tweening;

/// <summary>The parts of a pooled tween that are read only when it starts, begins, ends or is looked up.</summary>
internal struct TweenExtras
{
    /// <summary>The getter, typed by the tween's kind; a sequence's timeline for a sequence.</summary>
    public object? Getter;

    /// <summary>The value written on completion when it differs from the interpolation end (the exact Euler
    /// angles of a rotation), or the point of a look-at.</summary>
    public Vector4 Final;

    public string? Tag;
    public Action? OnComplete;

    /// <summary>Neighbours in the list of tweens of the same target, or -1.</summary>
    public int TargetPrev;
    public int TargetNext;
}
