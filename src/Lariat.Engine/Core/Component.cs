namespace Lariat.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component is added to an object that is active in the hierarchy,
///   or later, when its object first becomes active. Copies of templates are awake before Instantiate returns.</item>
/// <item><c>OnEnable</c>: right after Awake (paired per component), and each time the component or its object
///   is switched on again.</item>
/// <item><c>Start</c>: once, before the component's first <c>Update</c>, in the start pass at the top of a frame
///   (creation order), or in the second start pass before the late ticks for components that became eligible
///   during the frame. Components made or switched on by a start step join the pass that is running.
///   Eligibility (enabled, object active) is checked when the component's turn comes.</item>
/// <item><c>Update</c>: every frame while enabled in an active object.</item>
/// <item><c>LateUpdate</c>: every frame after routines, animation and tweens.</item>
/// <item><c>OnDisable</c>: when the component or its object is switched off, and before destruction.
///   Switching the object off also stops the routines and delayed calls of its behaviours.</item>
/// <item><c>OnDestroy</c>: at the end of the frame of destruction, only for components that were awake.</item>
/// </list>
/// From the moment a destruction begins, the objects and components it takes read as switched off and stay so:
/// during their last two steps they cannot be switched on, start routines or delayed calls, take components or be
/// copied, yet they still read as alive, so they can reach each other.
/// Subclasses extend a step by overriding it and calling the base where they want the base's work.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool InPending; // queued for a start pass
    internal int CreationOrder;
    internal ComponentTypeInfo TypeInfo = null!;

    // Set by the engine right after construction; never null for a component in use.
    /// <exception cref="InvalidOperationException">The component was made outside <see cref="GameObject.AddComponent{T}"/> and belongs to no object.</exception>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Switching a component off runs OnDisable (if its object is active); its routines keep running.
    /// Once its destruction has begun, the switch no longer moves.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || Destroying) return;
            _enabled = value;
            if (IsDestroyed || _gameObject is null) return;
            if (!_gameObject.ActiveInHierarchy || !Awoken) return;
            if (value) _gameObject.Host.Lifecycle.CallEnable(this);
            else _gameObject.Host.Lifecycle.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && !Destroying && _gameObject is not null && _gameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called on the copy after all fields were copied and remapped, before its Awake.</summary>
    protected internal virtual void OnCopied(Component original) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public bool TryGetComponent<T>(out T? component) where T : class => GameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInParent(results, includeInactive);

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
}
