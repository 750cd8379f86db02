/*
 * Keeps scheduled calls in one growing array, in order of scheduling. `Schedule` appends an entry,
 * the cancel methods empty matching slots in place, and `Step`, run once per host tick, counts
 * down, fires what is due and then closes the gaps. Emptied slots stay inside `_count` until that
 * compaction, so a null `Action` marks a slot to skip. The owner's `DelayedCallCount` and
 * `PendingCount` must change together with the slots.
 */
namespace Lariat.Engine;

/// <summary>Calls of a component's method after a delay of game time (or of real time), with cancellation.</summary>
internal sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour? Owner;
        public Action? Action;
        public string? Name;
        public float Remaining;
        public int StartFrame;
        public bool Realtime;
    }

    private readonly EngineHost _host;
    private Entry[] _entries = new Entry[64];
    private int _count;
    /// <summary>
    /// Makes a nested `Step` return at once, so compaction cannot shift slots under the outer loop.
    /// </summary>
    private bool _firing;

    public DelayedCalls(EngineHost host) => _host = host;

    public int PendingCount { get; private set; }

    public void Schedule(Behaviour owner, Action action, string? name, float delay, bool realtime = false)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new Entry
        {
            Owner = owner,
            Action = action,
            Name = name,
            Remaining = Delays.Clean(delay),
            StartFrame = _host.Time.FrameCount,
            Realtime = realtime,
        };
        owner.DelayedCallCount++;
        PendingCount++;
    }

    public void Cancel(Behaviour owner, Action action)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            // Delegate equality compares target and method, so a freshly made delegate for the
            // same method still matches.
            if (ReferenceEquals(e.Owner, owner) && e.Action is not null && e.Action.Equals(action)) Clear(ref e);
        }
    }

    public void Cancel(Behaviour owner, string name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (ReferenceEquals(e.Owner, owner) && e.Action is not null && MatchesName(e, name)) Clear(ref e);
        }
    }

    public void CancelAll(Behaviour owner)
    {
        // Stops as soon as the owner has no calls left, which spares a full scan.
        for (int i = 0; i < _count && owner.DelayedCallCount > 0; i++)
        {
            ref var e = ref _entries[i];
            if (ReferenceEquals(e.Owner, owner) && e.Action is not null) Clear(ref e);
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (ReferenceEquals(e.Owner, owner) && e.Action is not null && MatchesName(e, name)) return true;
        }
        return false;
    }

    /// <summary>
    /// An entry scheduled without a name answers to the name of its delegate's method.
    /// </summary>
    private static bool MatchesName(in Entry e, string name) =>
        e.Name is not null ? e.Name == name : e.Action!.Method.Name == name;

    /// <summary>
    /// Callers check that `Action` is set first; clearing an empty slot would lower `PendingCount`
    /// twice.
    /// </summary>
    private void Clear(ref Entry e)
    {
        if (e.Owner is not null) e.Owner.DelayedCallCount--;
        e.Owner = null;
        e.Action = null;
        e.Name = null;
        PendingCount--;
    }

    /// <summary>Fires every call that is due. Calls scheduled while firing wait at least until the next frame.</summary>
    public void Step()
    {
        if (_firing) return;
        _firing = true;
        int frame = _host.Time.FrameCount;
        float dt = _host.Time.DeltaTime;
        float real = _host.Time.UnscaledDeltaTime;
        // Fixed before the loop, so entries appended by fired actions are not visited in this
        // pass.
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            // A call scheduled in frame 10 first loses time in frame 11, even if it was made
            // before this step ran.
            if (e.Action is null || e.StartFrame >= frame) continue;
            e.Remaining -= e.Realtime ? real : dt;
            if (!Delays.IsOver(e.Remaining)) continue;
            var action = e.Action;
            var owner = e.Owner;
            // Emptied before the action runs, so the action can reschedule itself and no longer
            // counts as pending. `e` must not be used after the action, since `Schedule` may
            // replace the array.
            Clear(ref _entries[i]);
            if (owner is null || owner.IsDestroyed || owner.Destroying) continue;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        // Compact in place, keeping the order of scheduling.
        int w = 0;
        // Runs to the current `_count`, so calls added while firing are kept: slots A, empty, C
        // become A, C with `w` = 2.
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Action is null) continue;
            if (w != i) _entries[w] = _entries[i];
            w++;
        }
        // Drops the leftover references in the tail, which would otherwise keep owners and
        // delegates reachable.
        Array.Clear(_entries, w, _count - w);
        _count = w;
        _firing = false;
    }
}
