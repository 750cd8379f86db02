namespace Lariat.Engine.Tweening;

/// <summary>
/// The tweens of one host, advanced once a frame in the tween phase, scaled or real time per tween.
/// Promises: a tween reads its start value when its delay ends and completes on the first update after that when
/// its duration is 0; it never writes to a destroyed target (it is killed instead); a completion callback runs once,
/// after the end value is written, and one that throws is logged without disturbing the other tweens; callbacks may
/// start and kill tweens. A tween started earlier in a frame moves by that frame's whole step; one started during the
/// tween step moves from the next frame on. A delay, a run and a sequence's places end, as timed waits do, once less
/// than <see cref="Delays.Slack"/> of them is left: summed float frame times miss a round total by a few ulps, and a
/// 1 s tween at 60 frames a second ends on the 60th frame, not the 61st. A tween without a target runs to its end
/// whatever happens to scenes.
/// Slots are pooled in pages that never move, and handles carry a generation, so a stale handle names nothing.
/// </summary>
public sealed partial class Tweens : IFrameSystem
{
    private const int PageShift = 10;
    private const int PageSize = 1 << PageShift;
    private const int PageMask = PageSize - 1;

    private readonly EngineHost _host;
    private TweenSlot[][] _pages = [];
    private TweenExtras[][] _extraPages = [];
    private int _slotCount;
    // Both lists hold each slot at most once, so they are sized with the pages and grow only when a page is made:
    // a burst of new tweens (an enemy turning anew every frame) fills a page without growing them.
    private int[] _free = [];
    private int _freeCount;
    // Every started tween is listed here once until the compaction after it ended.
    private int[] _active = [];
    private int _activeCount;
    // Tweens ended since the last compaction: a frame in which none ended skips the walk over every slot.
    private int _endedCount;
    private readonly Dictionary<EngineObject, int> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TweenWaiter> _waiters = new();

    private Tweens(EngineHost host) => _host = host;

    public static Tweens Of(EngineHost host) => host.GetOrAddSystem(FramePhase.Tweens, static h => new Tweens(h));

    public static Tweens Current => Of(EngineHost.Current);

    /// <summary>Tweens started and not yet completed or killed, paused ones and those inside sequences included.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Slots ever made: the pool's size, which stays flat in a steady state.</summary>
    internal int PooledSlots => _slotCount;

    internal ref TweenSlot Slot(int index) => ref _pages[index >> PageShift][index & PageMask];

    internal ref TweenExtras Extra(int index) => ref _extraPages[index >> PageShift][index & PageMask];

    internal bool IsLive(int slot, int generation)
    {
        if ((uint)slot >= (uint)_slotCount) return false;
        ref var s = ref Slot(slot);
        return s.Generation == generation && s.State is TweenState.Waiting or TweenState.Running;
    }

    public void Step(float dt)
    {
        float realDt = _host.Time.UnscaledDeltaTime;
        int count = _activeCount;
        for (int i = 0; i < count; i++)
        {
            int index = _active[i];
            ref var s = ref Slot(index);
            if (s.State == TweenState.Running && s.Parent < 0 && !s.Paused && s.Kind != TweenKind.Sequence)
            {
                // The common case, kept short: a tween in mid-run.
                s.Time += s.RealTime ? realDt : dt;
                float moving = s.Time - s.Delay;
                if (!Delays.IsOver(s.Duration - moving)) Write(ref s, index, Easing.Evaluate(s.Ease, moving / s.Duration));
                else Finish(index);
                continue;
            }
            if (s.State is TweenState.Free or TweenState.Ended || s.Parent >= 0) continue;
            if (s.Paused)
            {
                // A paused tween of a destroyed object would otherwise hold its slot for good.
                ReleasedForLostTarget(index);
                continue;
            }
            Advance(index, s.RealTime ? realDt : dt);
        }
        Compact();
    }

    private TweenHandle Allocate(TweenKind kind, float duration, EngineObject? target)
    {
        int index;
        if (_freeCount > 0) index = _free[--_freeCount];
        else
        {
            index = _slotCount++;
            if ((index >> PageShift) >= _pages.Length)
            {
                Array.Resize(ref _pages, Math.Max(4, _pages.Length * 2));
                Array.Resize(ref _extraPages, _pages.Length);
            }
            if (_pages[index >> PageShift] is null)
            {
                _pages[index >> PageShift] = new TweenSlot[PageSize];
                _extraPages[index >> PageShift] = new TweenExtras[PageSize];
                int room = ((index >> PageShift) + 1) * PageSize;
                Array.Resize(ref _active, room);
                Array.Resize(ref _free, room);
            }
        }
        ref var s = ref Slot(index);
        int generation = s.Generation + 1;
        s = default;
        s.Generation = generation;
        s.State = TweenState.Waiting;
        s.Kind = kind;
        s.Ease = Ease.OutQuad;
        s.Parent = -1;
        ref var x = ref Extra(index);
        x = default;
        x.TargetPrev = -1;
        x.TargetNext = -1;
        s.Duration = Delays.Clean(duration);
        if (_activeCount == _active.Length) Array.Resize(ref _active, _active.Length * 2);
        _active[_activeCount++] = index;
        ActiveCount++;
        if (target is not null) Link(index, target);
        return new TweenHandle(this, index, generation);
    }

    /// <summary>Ends a tween without its callback. Its slot waits for the compaction, so it is never listed twice.</summary>
    private void Release(int index)
    {
        ref var s = ref Slot(index);
        if (s.State is not (TweenState.Waiting or TweenState.Running)) return;
        if (s.Kind == TweenKind.Sequence) ReleaseChildren(ref Extra(index));
        Unlink(index);
        s.State = TweenState.Ended;
        s.Generation++;
        _endedCount++;
        s.Setter = null;
        ref var x = ref Extra(index);
        x.Getter = null;
        x.OnComplete = null;
        x.Tag = null;
        ActiveCount--;
    }

    private void Compact()
    {
        if (_endedCount == 0) return;
        _endedCount = 0;
        int w = 0;
        for (int i = 0; i < _activeCount; i++)
        {
            int index = _active[i];
            ref var s = ref Slot(index);
            if (s.State == TweenState.Ended)
            {
                s.State = TweenState.Free;
                if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
                _free[_freeCount++] = index;
            }
            else _active[w++] = index;
        }
        _activeCount = w;
    }

    private void Link(int index, EngineObject target)
    {
        Slot(index).Target = target;
        ref var x = ref Extra(index);
        x.TargetPrev = -1;
        x.TargetNext = _byTarget.TryGetValue(target, out int head) ? head : -1;
        if (x.TargetNext >= 0) Extra(x.TargetNext).TargetPrev = index;
        _byTarget[target] = index;
    }

    private void Unlink(int index)
    {
        ref var s = ref Slot(index);
        if (s.Target is null) return;
        ref var x = ref Extra(index);
        if (x.TargetPrev >= 0) Extra(x.TargetPrev).TargetNext = x.TargetNext;
        else if (x.TargetNext >= 0) _byTarget[s.Target] = x.TargetNext;
        else _byTarget.Remove(s.Target);
        if (x.TargetNext >= 0) Extra(x.TargetNext).TargetPrev = x.TargetPrev;
        s.Target = null;
        x.TargetPrev = -1;
        x.TargetNext = -1;
    }

    private void ReportCallbackFailure(Exception e, string what) =>
        _host.Log.Write(LogLevel.Error, $"A tween's {what} threw: {e}");
}
