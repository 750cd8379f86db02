namespace Lariat.Engine.Tweening;

/// <summary>
/// Names one run of a pooled tween: slot and generation. Once the tween has ended the handle names nothing, even
/// after its slot serves another tween: <see cref="IsActive"/> is false, and kill, complete and pause do nothing.
/// The settings chain and belong right after the start; giving one to a tween that has ended throws.
/// </summary>
public readonly record struct TweenHandle
{
    internal TweenHandle(Tweens owner, int slot, int generation)
    {
        Owner = owner;
        SlotIndex = slot;
        Generation = generation;
    }

    internal Tweens? Owner { get; }
    internal int SlotIndex { get; }
    internal int Generation { get; }

    /// <summary>Started and not yet completed or killed (a paused tween is active).</summary>
    public bool IsActive => Owner is not null && Owner.IsLive(SlotIndex, Generation);

    public bool IsPlaying => IsActive && !Owner!.IsPaused(SlotIndex, Generation);

    public TweenHandle SetEase(Ease ease)
    {
        if ((uint)ease > (uint)Ease.InOutBounce) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve.");
        ref var s = ref Live("an ease");
        if (s.Kind == TweenKind.Sequence) throw new InvalidOperationException("A sequence runs its parts on their own eases.");
        s.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween reads its start value and moves (NaN or negative: none).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        ref var s = ref Live("a delay");
        if (s.State != TweenState.Waiting) throw new InvalidOperationException("Cannot set a delay: the tween is already moving.");
        s.Delay = Delays.Clean(seconds);
        return this;
    }

    /// <summary>Reads the duration given at the start as a speed (units, or degrees, per second): the duration
    /// becomes the change divided by it when the tween begins.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true)
    {
        ref var s = ref Live("speed-based timing");
        if (s.State != TweenState.Waiting) throw new InvalidOperationException("Cannot make a tween speed-based once it is moving.");
        if (s.Kind == TweenKind.Sequence || s.Parent >= 0) throw new InvalidOperationException("A sequence and its parts cannot be speed-based.");
        if (speedBased && !(s.Duration > 0f)) throw new InvalidOperationException($"A speed-based tween needs a speed above 0 (got {s.Duration}).");
        s.SpeedBased = speedBased;
        return this;
    }

    /// <summary>True: runs on real time, whatever the time scale. False (the default): on scaled game time.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignoreTimeScale = true)
    {
        Live("the time base").RealTime = ignoreTimeScale;
        return this;
    }

    public TweenHandle SetTag(string? tag)
    {
        LiveExtras("a tag").Tag = tag;
        return this;
    }

    /// <summary>The object a value tween writes to: the tween stops once it is destroyed, and kills and pauses of
    /// that object reach the tween.</summary>
    public TweenHandle SetTarget(EngineObject? target)
    {
        Live("a target");
        Owner!.Retarget(SlotIndex, target);
        return this;
    }

    /// <summary>The one callback run after the end value is written; a later call replaces it.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        LiveExtras("a completion callback").OnComplete = callback;
        return this;
    }

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Kill() => Owner?.Kill(SlotIndex, Generation);

    /// <summary>Writes the end value now and runs the completion callback.</summary>
    public void Complete() => Owner?.Complete(SlotIndex, Generation);

    public void Pause() => Owner?.SetPaused(SlotIndex, Generation, true);

    public void Resume() => Owner?.SetPaused(SlotIndex, Generation, false);

    /// <summary>For a routine: resumes once the tween has completed or been killed. Yield it once.</summary>
    public Wait WaitForCompletion() => Owner is null ? Wait.NextFrame : Owner.WaitFor(SlotIndex, Generation);

    private ref TweenSlot Live(string setting) => ref OwnerFor(setting).Configurable(SlotIndex, Generation, setting);

    private ref TweenExtras LiveExtras(string setting) => ref OwnerFor(setting).ConfigurableExtras(SlotIndex, Generation, setting);

    private Tweens OwnerFor(string setting) =>
        Owner ?? throw new InvalidOperationException($"Cannot set {setting}: this handle names no tween.");
}
