namespace Lariat.Engine;

/// <summary>
/// Deferred and delayed destruction. Requests collect during the frame and run at its end: the object's
/// enabled components get OnDisable, then every awake component gets OnDestroy, children first in order.
/// Before any of those steps, the whole subtree is marked as being destroyed and switched off, so the steps
/// cannot bring it back, start work on it, add to it or copy it; everything in it reads as alive until the last
/// of its destroy steps has run.
/// </summary>
internal sealed class Destroyer
{
    private struct Delayed
    {
        public EngineObject Target;
        public float Remaining;
        public int StartFrame;
    }

    private readonly EngineHost _host;
    private readonly List<EngineObject> _pending = new();
    // Timed removals (a thrown weapon that lost its mark, an effect left to fade) are counted down here; a level keeps
    // dozens going, and room for them from the start keeps the first of them from growing the list mid-fight.
    private const int DelayedRoom = 64;

    private readonly List<Delayed> _delayed = new(DelayedRoom);
    // The objects of the destructions under way in hierarchy order, and for each the index past its subtree.
    // Used as a stack, so a destruction that starts inside another's steps keeps to its own range.
    private readonly List<GameObject> _dying = new();
    private readonly List<int> _dyingEnd = new();

    public Destroyer(EngineHost host) => _host = host;

    /// <summary>Delayed destructions still counting down.</summary>
    public int DelayedCount => _delayed.Count;

    public void Request(EngineObject target, float delay)
    {
        if (target is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its game object.");
        if (target is GameObject { IsTemplate: true } || target is Component { GameObject.IsTemplate: true })
            throw new InvalidOperationException($"Templates are not destroyed by the scene ({target}).");
        if (target.DestroyRequested) return; // goes at the end of this frame anyway
        if (delay > 0f)
        {
            RequestLater(target, delay);
            return;
        }
        target.DestroyRequested = true;
        _pending.Add(target);
    }

    // One entry per target, due at the earliest time asked for: a script that asks every frame must not pile up
    // entries, nor put off a destruction it asked for earlier.
    private void RequestLater(EngineObject target, float delay)
    {
        int frame = _host.Time.FrameCount;
        int index = target.DelayedDestroyIndex;
        if (index >= 0)
        {
            var d = _delayed[index];
            if (delay < d.Remaining)
            {
                d.Remaining = delay;
                d.StartFrame = frame;
                _delayed[index] = d;
            }
            return;
        }
        target.DelayedDestroyIndex = _delayed.Count;
        _delayed.Add(new Delayed { Target = target, Remaining = delay, StartFrame = frame });
    }

    /// <summary>Counts down delayed requests in scaled time; due ones join this frame's destructions.</summary>
    public void StepDelays()
    {
        if (_delayed.Count == 0) return;
        float dt = _host.Time.DeltaTime;
        int frame = _host.Time.FrameCount;
        int w = 0;
        for (int i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (d.StartFrame < frame) d.Remaining -= dt;
            if (d.Remaining <= 0f)
            {
                d.Target.DelayedDestroyIndex = -1;
                if (!d.Target.IsDestroyed && !d.Target.DestroyRequested)
                {
                    d.Target.DestroyRequested = true;
                    _pending.Add(d.Target);
                }
            }
            else
            {
                d.Target.DelayedDestroyIndex = w;
                _delayed[w++] = d;
            }
        }
        _delayed.RemoveRange(w, _delayed.Count - w);
    }

    /// <summary>Runs the destructions asked for so far; the tick lists drop the destroyed once, at the end.</summary>
    public void FlushPending()
    {
        // Destruction steps may ask for more destruction: keep going until nothing is left.
        for (int i = 0; i < _pending.Count; i++)
        {
            var t = _pending[i];
            if (!t.IsDestroyed) DestroyNow(t);
        }
        _pending.Clear();
        _host.Lifecycle.RemoveDestroyed();
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed || go.Destroying) return;
        int first = _dying.Count;
        Mark(go);
        int end = _dying.Count;
        // The steps walk the subtree as it stood when it was marked. A step may move part of it elsewhere, but that
        // part is marked, cannot come back to life and cannot take new children, so it still goes, in its turn.
        for (int i = first; i < end; i++) RunDisableSteps(_dying[i]);
        RunDestroySteps(first);
        // Only now does anything read as gone: the last steps of one component may still reach the others.
        for (int i = first; i < end; i++) MarkDestroyed(_dying[i]);
        for (int i = first + 1; i < end; i++)
        {
            var parent = _dying[i].Transform.Parent;
            if (parent is null || !parent.GameObject.Destroying) _dying[i].DetachDestroyed(); // moved out
        }
        _dying.RemoveRange(first, end - first);
        _dyingEnd.RemoveRange(first, end - first);
        go.DetachDestroyed();
    }

    // Records the subtree in hierarchy order, each object with the index just past its own subtree.
    private void Mark(GameObject go)
    {
        int index = _dying.Count;
        go.BeginDying();
        _dying.Add(go);
        _dyingEnd.Add(0);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.IsDestroyed && !child.Destroying) Mark(child);
        }
        _dyingEnd[index] = _dying.Count;
    }

    private void RunDisableSteps(GameObject go)
    {
        var life = _host.Lifecycle;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c.EnableCalled) life.CallDisable(c);
            if (c is Behaviour b) b.StopTimedWork();
        }
    }

    // Children first, in order; then the object's own components, last added first.
    private void RunDestroySteps(int index)
    {
        int end = _dyingEnd[index];
        for (int j = index + 1; j < end; j = _dyingEnd[j]) RunDestroySteps(j);
        var life = _host.Lifecycle;
        var components = _dying[index].Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (!c.IsDestroyed && c.Awoken) life.CallDestroy(c);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        var life = _host.Lifecycle;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            life.NoteDestroyed();
        }
        go.IsDestroyed = true;
        go.SetActiveInHierarchyRaw(false);
    }

    private void DestroyComponent(Component c)
    {
        // A component of an object whose destruction is under way goes with it.
        if (c.IsDestroyed || c.Destroying || c.GameObject.Destroying) return;
        c.Destroying = true;
        var life = _host.Lifecycle;
        if (c.EnableCalled) life.CallDisable(c);
        if (c is Behaviour b) b.StopTimedWork();
        if (c.Awoken) life.CallDestroy(c);
        c.IsDestroyed = true;
        life.NoteDestroyed();
        if (!c.GameObject.IsDestroyed) c.GameObject.Components.Remove(c);
    }
}
