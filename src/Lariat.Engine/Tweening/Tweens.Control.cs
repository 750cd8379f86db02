namespace Lariat.Engine.Tweening;

// Stopping, completing and pausing tweens one by one, by target and by tag.
public sealed partial class Tweens
{
    /// <summary>Stops every tween of <paramref name="target"/> where it is; no completion callback runs.</summary>
    public void Kill(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        while (_byTarget.TryGetValue(target, out int head)) Release(head);
    }

    public void Pause(EngineObject target) => SetPausedOf(target, true);

    public void Resume(EngineObject target) => SetPausedOf(target, false);

    public void KillTag(string tag) => ForTag(tag, kill: true, paused: false);

    public void PauseTag(string tag) => ForTag(tag, kill: false, paused: true);

    public void ResumeTag(string tag) => ForTag(tag, kill: false, paused: false);

    /// <summary>Stops every tween of this host without completing any.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _activeCount; i++) Release(_active[i]);
    }

    /// <summary>Live tweens of <paramref name="target"/>, paused ones included.</summary>
    public int CountOf(EngineObject target)
    {
        int n = 0;
        for (int i = _byTarget.TryGetValue(target, out int head) ? head : -1; i >= 0; i = Extra(i).TargetNext) n++;
        return n;
    }

    internal void Kill(int slot, int generation)
    {
        if (IsLive(slot, generation)) Release(slot);
    }

    /// <summary>Jumps to the end: the end value is written and the completion callback runs (a sequence completes its
    /// remaining parts in order first). A tween still in its delay reads its start value on the way.</summary>
    internal void Complete(int slot, int generation)
    {
        if (!IsLive(slot, generation)) return;
        ref var s = ref Slot(slot);
        if (s.Kind == TweenKind.Sequence) CompleteSequence(slot);
        else if (s.State == TweenState.Running || Begin(slot)) Finish(slot);
    }

    internal void SetPaused(int slot, int generation, bool paused)
    {
        if (IsLive(slot, generation)) Slot(slot).Paused = paused;
    }

    internal bool IsPaused(int slot, int generation) => IsLive(slot, generation) && Slot(slot).Paused;

    /// <summary>The slot behind a handle that is about to be configured; configuring a tween that has ended is a mistake
    /// in the caller, since the setting would silently go nowhere.</summary>
    internal ref TweenSlot Configurable(int slot, int generation, string setting)
    {
        if (!IsLive(slot, generation))
            throw new InvalidOperationException($"Cannot set {setting}: the tween has already completed or been killed.");
        return ref Slot(slot);
    }

    internal ref TweenExtras ConfigurableExtras(int slot, int generation, string setting)
    {
        Configurable(slot, generation, setting);
        return ref Extra(slot);
    }

    internal void Retarget(int slot, EngineObject? target)
    {
        ref var s = ref Slot(slot);
        if (s.Kind is not (TweenKind.Float or TweenKind.Vector3 or TweenKind.Vector4 or TweenKind.Color or TweenKind.Quaternion or TweenKind.Sequence))
            throw new InvalidOperationException("A transform tween's target is its transform and cannot be changed.");
        Unlink(slot);
        if (target is not null) Link(slot, target);
    }

    internal Wait WaitFor(int slot, int generation)
    {
        var waiter = _waiters.Count > 0 ? _waiters.Pop() : new TweenWaiter(this);
        waiter.Watch(slot, generation);
        return Wait.Until(waiter.Condition);
    }

    internal void ReturnWaiter(TweenWaiter waiter) => _waiters.Push(waiter);

    private void SetPausedOf(EngineObject target, bool paused)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = _byTarget.TryGetValue(target, out int head) ? head : -1; i >= 0; i = Extra(i).TargetNext) Slot(i).Paused = paused;
    }

    private void ForTag(string tag, bool kill, bool paused)
    {
        ArgumentNullException.ThrowIfNull(tag);
        for (int i = 0; i < _activeCount; i++)
        {
            int index = _active[i];
            ref var s = ref Slot(index);
            if (s.State is not (TweenState.Waiting or TweenState.Running) || !string.Equals(Extra(index).Tag, tag, StringComparison.Ordinal)) continue;
            if (kill) Release(index);
            else s.Paused = paused;
        }
    }
}
