namespace Lariat.Engine;

/// <summary>
/// Runs the component lifecycle: awake and enable on creation, the start passes, the per-frame and late
/// ticks. The tick lists only grow during a frame (new components are appended and skipped until started);
/// destroyed components leave them at the end of the frame. A component waits for its start only while it is
/// switched on: its enable step queues it, so pooled objects that sit switched off cost the start passes nothing.
/// </summary>
internal sealed class Lifecycle
{
    private int _nextOrder;
    private List<Component> _pendingStart = new();
    private List<Component> _queuedDuringPass = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private bool _removalNeeded;
    private bool _startPassRunning;

    public int ComponentCount { get; private set; }

    /// <summary>Components ever registered; with <see cref="ComponentCount"/> it tells how many were destroyed.</summary>
    public int CreatedCount => _nextOrder;

    /// <summary>Components queued for a start pass.</summary>
    public int PendingStartCount => _pendingStart.Count;

    public void Register(Component c)
    {
        c.CreationOrder = _nextOrder++;
        ComponentCount++;
        var info = c.TypeInfo;
        if (!info.HasStart && !info.HasUpdate && !info.HasLateUpdate) c.Started = true; // nothing waits for its start
        if (info.HasUpdate) _updaters.Add(c);
        if (info.HasLateUpdate) _lateUpdaters.Add(c);
    }

    public void CallAwake(Component c)
    {
        c.Awoken = true;
        try
        {
            c.InvokeAwake();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void CallEnable(Component c)
    {
        if (c.EnableCalled) return;
        c.EnableCalled = true;
        if (!c.Started && !c.InPending)
        {
            c.InPending = true;
            _pendingStart.Add(c);
        }
        try
        {
            c.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void CallDisable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        try
        {
            c.InvokeOnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void CallDestroy(Component c)
    {
        try
        {
            c.InvokeOnDestroy();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void NoteDestroyed()
    {
        ComponentCount--;
        _removalNeeded = true;
    }

    /// <summary>Starts every queued component that is eligible when its turn comes, in creation order. Components
    /// queued by a start step join the same pass. One found switched off leaves the queue; its next enable step
    /// queues it again.</summary>
    public void RunStartPass()
    {
        if (_startPassRunning || _pendingStart.Count == 0) return;
        _startPassRunning = true;
        var list = _pendingStart;
        _pendingStart = _queuedDuringPass; // components switched on during the pass queue here
        SortByCreation(list, 0);
        int i = 0;
        while (true)
        {
            for (; i < list.Count; i++)
            {
                var c = list[i];
                c.InPending = false;
                if (c.Started || c.IsDestroyed || !c.Awoken || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
                c.Started = true;
                try
                {
                    c.InvokeStart();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            if (_pendingStart.Count == 0) break;
            // Start steps created or switched on components: they take their turn in this pass too.
            int from = list.Count;
            list.AddRange(_pendingStart);
            _pendingStart.Clear();
            SortByCreation(list, from);
        }
        list.Clear();
        _queuedDuringPass = list;
        _startPassRunning = false;
    }

    // Components queue in the order they were switched on; they start in the order they were made.
    private static void SortByCreation(List<Component> l, int from)
    {
        for (int i = from + 1; i < l.Count; i++)
        {
            if (l[i - 1].CreationOrder <= l[i].CreationOrder) continue;
            l.Sort(from, l.Count - from, ByCreation.Instance);
            return;
        }
    }

    private sealed class ByCreation : IComparer<Component>
    {
        public static readonly ByCreation Instance = new();

        public int Compare(Component? a, Component? b) => a!.CreationOrder.CompareTo(b!.CreationOrder);
    }

    public void RunUpdates() => RunTicks(_updaters, late: false);

    public void RunLateUpdates() => RunTicks(_lateUpdaters, late: true);

    // Components appended during the walk wait for the next frame: the count is taken once.
    private static void RunTicks(List<Component> list, bool late)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            try
            {
                if (late) c.InvokeLateUpdate();
                else c.InvokeUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public void RemoveDestroyed()
    {
        if (!_removalNeeded) return;
        _removalNeeded = false;
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }
}
