namespace Lariat.Engine.Tweening;

/// <summary>
/// A sequence being put together. Parts are added before its first update; a tween keeps its own ease and delay
/// inside it (the delay counts as part of its length) but runs on the sequence's clock. A speed-based tween has no
/// length before it begins, so it cannot be a part.
/// </summary>
public readonly record struct TweenSequence
{
    internal TweenSequence(TweenHandle handle) => Handle = handle;

    /// <summary>The sequence as a tween: ease aside, everything a tween offers (delay, time base, callback, kill,
    /// pause, wait) applies to the whole.</summary>
    public TweenHandle Handle { get; }

    /// <summary>Starts <paramref name="tween"/> when everything added so far has ended.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        Owner.AddPart(Handle, tween, join: false);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the part added last.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        Owner.AddPart(Handle, tween, join: true);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Owner.AddInterval(Handle, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when everything added so far has ended.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        Owner.AddCallback(Handle, callback);
        return this;
    }

    public static implicit operator TweenHandle(TweenSequence sequence) => sequence.Handle;

    private Tweens Owner => Handle.Owner ?? throw new InvalidOperationException("This sequence was never started.");
}
