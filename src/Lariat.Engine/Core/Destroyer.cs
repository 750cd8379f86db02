namespace Lariat.Engine;

/// <summary>
/// Deferred and delayed destruction. Requests collect during the frame and run at its end: the object's
/// enabled components get OnDisable, then every awake component gets OnDestroy, children first in order.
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
    private readonly List<Delayed> _delayed = new();

    public Destroyer(EngineHost host) => _host = host;

    public void Request(EngineObject target, float delay)
    {
        if (target is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its game object.");
        if (target is GameObject { IsTemplate: true } || target is Component { GameObject.IsTemplate: true })
            throw new InvalidOperationException($"Templates are not destroyed by the scene ({target}).");
        if (delay > 0f)
        {
            _delayed.Add(new Delayed { Target = target, Remaining = delay, StartFrame = _host.Time.FrameCount });
            return;
        }
        if (target.DestroyRequested) return;
        target.DestroyRequested = true;
        _pending.Add(target);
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
                if (!d.Target.IsDestroyed && !d.Target.DestroyRequested)
                {
                    d.Target.DestroyRequested = true;
                    _pending.Add(d.Target);
                }
            }
            else
            {
                _delayed[w++] = d;
            }
        }
        _delayed.RemoveRange(w, _delayed.Count - w);
    }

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
                DestroyObject(go, detach: true);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        var life = _host.Lifecycle;
        // Disable steps first, the whole subtree, while the hierarchy is intact.
        DisableTree(go);
        DestroyTree(go);
        if (detach) go.DetachFromParentOrRoots();
        life.RemoveDestroyed();
    }

    private void DisableTree(GameObject go)
    {
        var life = _host.Lifecycle;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            if (c.EnableCalled) life.CallDisable(c);
            if (c is Behaviour b) b.StopTimedWork();
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        var life = _host.Lifecycle;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        for (int i = go.Components.Count - 1; i >= 0; i--)
        {
            var c = go.Components[i];
            if (c.IsDestroyed) continue;
            if (c.Awoken) life.CallDestroy(c);
            c.IsDestroyed = true;
            life.NoteDestroyed();
        }
        go.IsDestroyed = true;
        go.SetActiveInHierarchyRaw(false);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var life = _host.Lifecycle;
        if (c.EnableCalled) life.CallDisable(c);
        if (c is Behaviour b) b.StopTimedWork();
        if (c.Awoken) life.CallDestroy(c);
        c.IsDestroyed = true;
        life.NoteDestroyed();
        if (!c.GameObject.IsDestroyed) c.GameObject.Components.Remove(c);
    }
}
