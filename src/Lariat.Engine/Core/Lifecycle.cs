namespace Lariat.Engine;

/// <summary>
/// Runs the component lifecycle: awake and enable on creation, the start passes, the per-frame and late
/// ticks. The tick lists only grow during a frame (new components are appended and skipped until started);
/// destroyed components leave them at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private int _nextOrder;
    private List<Component> _pendingStart = new();
    private List<Component> _stillWaiting = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private bool _removalNeeded;
    private bool _startPassRunning;

    public int ComponentCount { get; private set; }

    public void Register(Component c)
    {
        c.CreationOrder = _nextOrder++;
        ComponentCount++;
        if (c.TypeInfo.HasStart || c.TypeInfo.HasUpdate || c.TypeInfo.HasLateUpdate) _pendingStart.Add(c);
        else c.Started = true;
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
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

    /// <summary>Starts every waiting component that is eligible now, in creation order. Components created by a
    /// start step join the same pass; ineligible ones keep waiting.</summary>
    public void RunStartPass()
    {
        if (_startPassRunning || _pendingStart.Count == 0) return;
        _startPassRunning = true;
        var list = _pendingStart;
        _pendingStart = _stillWaiting; // components registered during the pass land here
        int i = 0;
        while (true)
        {
            for (; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed) continue;
                if (!c.Awoken || !c.Enabled || !c.GameObject.ActiveInHierarchy)
                {
                    _pendingStart.Add(c);
                    continue;
                }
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
            // Start steps that created (or switched on) components: give them their turn in this pass too,
            // whatever the eligibility of the component that happened to be walked last.
            if (!HasEligible(_pendingStart)) break;
            MoveEligibleInto(list);
        }
        list.Clear();
        _stillWaiting = list;
        SortByCreation(_pendingStart);
        _startPassRunning = false;
    }

    private static bool HasEligible(List<Component> l)
    {
        foreach (var c in l)
            if (!c.IsDestroyed && !c.Started && c.Awoken && c.Enabled && c.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    // Moves the eligible newcomers to the end of the list being walked, keeping the rest waiting.
    private void MoveEligibleInto(List<Component> list)
    {
        int w = 0;
        for (int j = 0; j < _pendingStart.Count; j++)
        {
            var c = _pendingStart[j];
            if (!c.IsDestroyed && c.Awoken && c.Enabled && c.GameObject.ActiveInHierarchy) list.Add(c);
            else _pendingStart[w++] = c;
        }
        _pendingStart.RemoveRange(w, _pendingStart.Count - w);
    }

    private static void SortByCreation(List<Component> l)
    {
        for (int i = 1; i < l.Count; i++)
        {
            if (l[i - 1].CreationOrder <= l[i].CreationOrder) continue;
            l.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
            return;
        }
    }

    public void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            try
            {
                c.InvokeUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    public void RunLateUpdates()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            try
            {
                c.InvokeLateUpdate();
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
