namespace Lariat.Engine.State;

/// <summary>
/// Walks the whole state of a host into an <see cref="IStateSink"/>, in a fixed order that depends on nothing but
/// what the game did: first the host itself (its clock and its random generator), then every object of the running
/// scene and of the survivors in creation order, each as its own part (name, tag, layer, switch, parent and local
/// pose) followed by one part per component. Two runs that made the same frames from the same input write the same
/// bytes; the walk allocates nothing once the kinds of component it meets have been seen.
/// </summary>
public sealed class WorldState
{
    private const string HostPart = "Host";
    private const string ObjectPart = "GameObject";

    private static readonly Comparison<GameObject> s_byCreation =
        static (a, b) => a.Transform.CreationOrder.CompareTo(b.Transform.CreationOrder);

    private readonly List<GameObject> _objects = new();
    private readonly List<Transform> _walk = new();
    private readonly StateBuffer _buffer = new();

    /// <summary>Objects written by the last walk.</summary>
    public int ObjectCount { get; private set; }

    public void Write(EngineHost host, IStateSink sink)
    {
        WriteHost(host, sink);
        Collect(host);
        foreach (var go in _objects) WriteObject(go, sink);
        ObjectCount = _objects.Count;
        _objects.Clear();
    }

    private void WriteHost(EngineHost host, IStateSink sink)
    {
        sink.BeginObject(-1, null);
        var b = _buffer;
        b.Clear();
        var time = host.Time;
        b.Write(time.FrameCount);
        b.Write(time.TotalTime);
        b.Write(time.UnscaledTotalTime);
        b.Write(time.TimeScale);
        b.Write(host.FixedAccumulator);
        host.Random.WriteState(b);
        b.Write(host.Scenes.ActiveScene.Name);
        b.Write(host.Scenes.ActiveScene.BuildIndex);
        sink.Part(HostPart, b.Written);
        sink.EndObject();
    }

    private void Collect(EngineHost host)
    {
        AddTree(host.Scenes.ActiveScene);
        AddTree(host.Scenes.Survivors);
        _objects.Sort(s_byCreation);
    }

    private void AddTree(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) _walk.Add(roots[i].Transform);
        while (_walk.Count > 0)
        {
            var t = _walk[^1];
            _walk.RemoveAt(_walk.Count - 1);
            if (t.IsDestroyed) continue;
            _objects.Add(t.GameObject);
            var children = t.ChildList;
            for (int i = 0; i < children.Count; i++) _walk.Add(children[i]);
        }
    }

    private void WriteObject(GameObject go, IStateSink sink)
    {
        var t = go.Transform;
        sink.BeginObject(t.CreationOrder, go);
        var b = _buffer;
        b.Clear();
        b.Write(go.Name);
        b.Write(go.Tag);
        b.Write(go.Layer);
        b.Write(go.ActiveSelf);
        b.WriteRef(t.Parent);
        b.Write(t.LocalPosition);
        b.Write(t.LocalRotation);
        b.Write(t.LocalScale);
        sink.Part(ObjectPart, b.Written);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var plan = StatePlan.For(c.GetType());
            b.Clear();
            plan.Write(c, b);
            sink.Part(plan.Name, b.Written);
        }
        sink.EndObject();
    }
}
