namespace Lariat.Engine;

/// <summary>
/// An object of the scene (or a template outside any scene): a name, a layer, a tag, an active flag,
/// a transform and an ordered list of components.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private string _name;
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal readonly List<Component> Components = new(4);

    /// <summary>A new, active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineHost.Current, template: false) { }

    private GameObject(string name, EngineHost host, bool template)
    {
        _name = name;
        Host = host;
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.TypeInfo = ComponentTypeInfo.Of(typeof(Transform));
        Components.Add(Transform);
        if (!template)
        {
            AttachAsRoot(host.Scenes.ActiveScene);
            _activeInHierarchy = true;
            host.Lifecycle.Register(Transform);
            Transform.Awoken = true;
            Transform.EnableCalled = true;
        }
    }

    /// <summary>A stored object outside any scene. Its components never run; copies of it do.</summary>
    public static GameObject CreateTemplate(string name) => new(name, EngineHost.Current, template: true);

    internal static GameObject CreateForCopy(string name, EngineHost host, bool template) => new(name, host, template);

    internal EngineHost Host { get; }
    public Transform Transform { get; }
    public bool IsTemplate { get; private set; }

    private Scene? _scene; // set on roots only

    /// <summary>The scene of this object's root; null for templates.</summary>
    public Scene? Scene => Transform.Parent is null ? _scene : Transform.Root.GameObject._scene;

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public string Tag { get; set; } = "Untagged";

    /// <exception cref="ArgumentOutOfRangeException">The layer set is not 0 to 31.</exception>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; the hierarchy below follows. An object whose destruction has begun
    /// stays off.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroying) return;
        _activeSelf = value;
        if (IsTemplate || IsDestroyed) return;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        if (!IsTemplate && !IsDestroyed) RefreshActive();
    }

    private void RefreshActive()
    {
        if (Destroying) return;
        var parent = Transform.Parent;
        bool should = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (should != _activeInHierarchy)
        {
            if (should) Activate();
            else Deactivate();
            return;
        }
        // Moved during another object's walk, which now skips it: the walk marked this subtree already but may not
        // have run its steps yet, so run them here. The steps skip what is already done.
        if (Host.ActivationWalks == 0) return;
        if (should) RunEnableSteps();
        else RunDisableSteps();
    }

    // The whole subtree reads as active (or inactive) before any of its steps run, so a step that reaches into a
    // child (starting its routine, say) sees the hierarchy as it now is. Steps may switch objects again; each walk
    // stops where the state it was sent to apply no longer holds.
    private void Activate() => Walk(active: true);

    private void Deactivate() => Walk(active: false);

    private void Walk(bool active)
    {
        MarkActive(active);
        Host.ActivationWalks++;
        try
        {
            if (active) RunEnableSteps();
            else RunDisableSteps();
        }
        finally
        {
            Host.ActivationWalks--;
        }
    }

    private void MarkActive(bool value)
    {
        _activeInHierarchy = value;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.IsDestroyed || child.Destroying || child._activeInHierarchy == value) continue;
            if (value && !child._activeSelf) continue;
            child.MarkActive(value);
        }
    }

    /// <summary>Marks this object and its components as being destroyed and switched off (the destroyer marks the
    /// children), before any of their last steps run.</summary>
    internal void BeginDying()
    {
        Destroying = true;
        _activeInHierarchy = false;
        for (int i = 0; i < Components.Count; i++) Components[i].Destroying = true;
    }

    // Wake components that never were awake, then enable, per component; children after.
    private void RunEnableSteps()
    {
        var life = Host.Lifecycle;
        for (int i = 0; i < Components.Count; i++)
        {
            if (!_activeInHierarchy) return; // an Awake or OnEnable switched us off again
            var c = Components[i];
            if (c.IsDestroyed || c.Destroying) continue;
            if (!c.Awoken) life.CallAwake(c);
            if (c.Enabled && !c.EnableCalled && _activeInHierarchy && !c.IsDestroyed) life.CallEnable(c);
        }
        if (Transform.ChildCount == 0) return;
        // A step may re-parent a child: walk the children that were here, skipping any that left (its own
        // re-parenting ran its steps; one that arrived did the same).
        var snapshot = Host.ChildSnapshot;
        int start = snapshot.Push(Transform.ChildList, out int end);
        for (int i = start; i < end && _activeInHierarchy; i++)
        {
            var child = snapshot[i];
            if (!ReferenceEquals(child.Parent, Transform)) continue;
            var go = child.GameObject;
            if (go._activeInHierarchy && !go.IsDestroyed) go.RunEnableSteps();
        }
        snapshot.Pop(start);
    }

    private void RunDisableSteps()
    {
        var life = Host.Lifecycle;
        for (int i = 0; i < Components.Count; i++)
        {
            if (_activeInHierarchy) return; // an OnDisable switched us back on
            var c = Components[i];
            if (c.EnableCalled) life.CallDisable(c);
            if (c is Behaviour b) b.StopTimedWork();
        }
        if (Transform.ChildCount == 0) return;
        var snapshot = Host.ChildSnapshot;
        int start = snapshot.Push(Transform.ChildList, out int end);
        for (int i = start; i < end && !_activeInHierarchy; i++)
        {
            var child = snapshot[i];
            if (!ReferenceEquals(child.Parent, Transform)) continue;
            var go = child.GameObject;
            if (!go._activeInHierarchy && !go.Destroying) go.RunDisableSteps();
        }
        snapshot.Pop(start);
    }

    internal void MarkSurvivesSceneLoads()
    {
        if (IsTemplate) return;
        // Only whole hierarchies survive: marking a child would otherwise carry its parents and their siblings
        // along, scene after scene.
        if (Transform.Parent is not null)
        {
            Debug.LogWarning($"'{Name}' is not a root object; only root objects survive scene loads.");
            return;
        }
        Host.Scenes.MoveToSurvivors(this);
    }

    internal void DetachFromParentOrRoots() => Detach(destroyed: false);

    /// <summary>Unlinks a destroyed object from its parent, or lets its scene drop it with the others.</summary>
    internal void DetachDestroyed() => Detach(destroyed: true);

    private void Detach(bool destroyed)
    {
        var parent = Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChildLink(Transform);
            Transform.ClearParentLink();
            return;
        }
        // Destroyed roots leave their scene's list together, in one pass, rather than one search each.
        if (destroyed) _scene?.NoteRootDestroyed();
        else _scene?.RemoveRoot(this);
        _scene = null;
    }

    internal void AttachAsRoot(Scene? scene)
    {
        if (IsTemplate) return;
        _scene = scene ?? Host.Scenes.ActiveScene;
        _scene.AddRoot(this);
    }

    internal void SetSceneRaw(Scene scene) => _scene = scene;

    /// <summary>A copy built as a template becomes a scene object (not yet placed, not yet awake).</summary>
    internal void MakeLive() => IsTemplate = false;

    internal int RootIndex() => _scene?.IndexOfRoot(this) ?? 0;

    internal void SetRootIndex(int index) => _scene?.MoveRoot(this, index);

    internal void SetActiveInHierarchyRaw(bool value) => _activeInHierarchy = value;
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;
}
