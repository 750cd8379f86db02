namespace Lariat.Engine;

public enum WaitKind : byte
{
    NextFrame,
    Seconds,
    RealSeconds,
    Frames,
    Until,
    Routine,
}

/// <summary>
/// What a routine yields. A struct, so waiting allocates nothing. A wait never completes in the frame it
/// began, even for 0 seconds: the routine resumes on a later frame at the earliest.
/// </summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle Other;

    private Wait(WaitKind kind, float amount, Func<bool>? condition = null, RoutineHandle other = default)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Other = other;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0);

    /// <summary>Seconds of game time (stands still at time scale 0). NaN, infinite or negative: the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, Delays.Clean(seconds));

    /// <summary>Seconds of real time, whatever the time scale. NaN, infinite or negative: the next frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Delays.Clean(seconds));

    public static Wait Frames(int frames) => new(WaitKind.Frames, Math.Max(1, frames));

    /// <summary>Checked once a frame from the next frame on. Pass a cached delegate to avoid allocating.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    /// <summary>Resumes once the other routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0, null, routine);
}

/// <summary>Names one run of a routine. A handle to a routine that has ended never stops a later one.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public bool IsEmpty => Generation == 0;
}

/// <summary>
/// Steps every running routine once per frame, in the order they were started. Runner slots are pooled
/// and reused with a new generation.
/// </summary>
internal sealed class RoutineScheduler
{
    private sealed class Runner
    {
        public Behaviour? Owner;
        public IEnumerator<Wait>? Body;
        public int Generation;
        public bool Running;
        public bool Executing;
        public WaitKind Kind;
        public float Remaining;
        public int FramesLeft;
        public int StartFrame;
        public Func<bool>? Condition;
        public RoutineHandle Other;
    }

    private readonly EngineHost _host;
    private readonly List<Runner> _slots = new();
    private readonly Stack<int> _free = new();
    // Slots ended since the last compaction; they are reused only after it, so a slot is never listed twice.
    private readonly List<int> _ended = new();
    private readonly List<int> _active = new();
    private bool _compactNeeded;

    public RoutineScheduler(EngineHost host) => _host = host;

    public int RunningCount { get; private set; }

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> body)
    {
        int slot;
        if (_free.Count > 0) slot = _free.Pop();
        else
        {
            slot = _slots.Count;
            _slots.Add(new Runner());
        }
        var r = _slots[slot];
        r.Owner = owner;
        r.Body = body;
        r.Generation++;
        r.Running = true;
        owner.RoutineCount++;
        RunningCount++;
        _active.Add(slot);
        var handle = new RoutineHandle(slot, r.Generation);
        Advance(r, slot);
        return handle;
    }

    public bool IsRunning(RoutineHandle h) =>
        h.Generation != 0 && h.Slot < _slots.Count && _slots[h.Slot].Generation == h.Generation && _slots[h.Slot].Running;

    /// <summary>Whether <paramref name="h"/> names a running routine of <paramref name="owner"/>. A handle that reached
    /// another behaviour (a copied field, say) names nothing of its own there.</summary>
    public bool IsRunning(RoutineHandle h, Behaviour owner) => IsRunning(h) && ReferenceEquals(_slots[h.Slot].Owner, owner);

    public void Stop(RoutineHandle h, Behaviour owner)
    {
        if (!IsRunning(h, owner)) return;
        End(_slots[h.Slot], h.Slot);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _active.Count && owner.RoutineCount > 0; i++)
        {
            int slot = _active[i];
            var r = _slots[slot];
            if (r.Running && ReferenceEquals(r.Owner, owner)) End(r, slot);
        }
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this step wait for a later frame.</summary>
    public void Step()
    {
        int frame = _host.Time.FrameCount;
        float dt = _host.Time.DeltaTime;
        float realDt = _host.Time.UnscaledDeltaTime;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            var r = _slots[slot];
            if (!r.Running || r.StartFrame >= frame) continue;
            int generation = r.Generation;
            bool done;
            switch (r.Kind)
            {
                case WaitKind.Seconds:
                    r.Remaining -= dt;
                    done = Delays.IsOver(r.Remaining);
                    break;
                case WaitKind.RealSeconds:
                    r.Remaining -= realDt;
                    done = Delays.IsOver(r.Remaining);
                    break;
                case WaitKind.Frames:
                    done = --r.FramesLeft <= 0;
                    break;
                case WaitKind.Until:
                    done = SafeCondition(r);
                    // The condition may have ended this very routine (by switching its object off, say).
                    if (!r.Running || r.Generation != generation) continue;
                    break;
                case WaitKind.Routine:
                    done = !IsRunning(r.Other);
                    break;
                default:
                    done = true;
                    break;
            }
            if (done) Advance(r, slot);
        }
        if (_compactNeeded) Compact();
    }

    private bool SafeCondition(Runner r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return true;
        }
    }

    private void Advance(Runner r, int slot)
    {
        // An owner that is gone, or going, never has its body run again: the body would write to a dead object.
        if (r.Owner is null || r.Owner.IsDestroyed || r.Owner.Destroying)
        {
            End(r, slot);
            return;
        }
        int generation = r.Generation;
        var body = r.Body!;
        bool more;
        r.Executing = true;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            more = false;
        }
        r.Executing = false;
        // The body may have stopped its own routine (or all of its owner's) while it ran; its finally blocks
        // run now that the step is over.
        if (!r.Running || r.Generation != generation)
        {
            DisposeBody(body);
            return;
        }
        if (!more || r.Owner is null || r.Owner.IsDestroyed)
        {
            End(r, slot);
            return;
        }
        var w = r.Body!.Current;
        r.Kind = w.Kind;
        r.Remaining = w.Amount;
        r.FramesLeft = (int)w.Amount;
        r.Condition = w.Condition;
        r.Other = w.Other;
        r.StartFrame = _host.Time.FrameCount;
    }

    private void End(Runner r, int slot)
    {
        r.Running = false;
        if (r.Owner is not null) r.Owner.RoutineCount--;
        RunningCount--;
        var body = r.Body;
        r.Owner = null;
        r.Body = null;
        r.Condition = null;
        _compactNeeded = true;
        _ended.Add(slot);
        // Disposing a body in the middle of its own step would run its finally blocks before the rest of the
        // step; Advance disposes it once the step returns.
        if (!r.Executing) DisposeBody(body);
    }

    private static void DisposeBody(IEnumerator<Wait>? body)
    {
        try
        {
            body?.Dispose(); // runs the routine's finally blocks
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            int slot = _active[i];
            if (_slots[slot].Running) _active[w++] = slot;
        }
        _active.RemoveRange(w, _active.Count - w);
        for (int i = 0; i < _ended.Count; i++) _free.Push(_ended[i]);
        _ended.Clear();
        _compactNeeded = false;
    }
}
