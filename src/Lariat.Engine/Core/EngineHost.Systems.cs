namespace Lariat.Engine;

/// <summary>The host's engine systems, in their places of <see cref="SystemOrder"/>, and its per-host singletons.</summary>
public sealed partial class EngineHost
{
    // The table's systems by their line in SystemOrder (null until made), and the outside ones by phase.
    private readonly IFrameSystem?[] _placed = new IFrameSystem?[SystemOrder.Table.Length];
    private readonly List<IFrameSystem>[] _added;
    private readonly Dictionary<Type, object> _singletons = new();

    /// <summary>Steps a system from outside the engine at <paramref name="phase"/>, after the engine's own systems of
    /// that phase and after those added before it.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _added[(int)phase].Add(system);

    /// <summary>Per-host storage for engine and game singletons, so two hosts never share one.</summary>
    public T? GetSingleton<T>() where T : class => _singletons.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void SetSingleton<T>(T? value) where T : class
    {
        if (value is null) _singletons.Remove(typeof(T));
        else _singletons[typeof(T)] = value;
    }

    /// <summary>The host's one <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrCreateSingleton<T>(Func<EngineHost, T> create) where T : class
    {
        var value = GetSingleton<T>();
        if (value is null)
        {
            value = create(this);
            SetSingleton(value);
        }
        return value;
    }

    /// <summary>The host's one <typeparamref name="T"/>, made on first use and stepped from then on at its place in
    /// <see cref="SystemOrder"/>. Made during its own phase, it steps this frame if its place comes later.</summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> has no line in the system order.</exception>
    public T GetOrAddSystem<T>(Func<EngineHost, T> create) where T : class, IFrameSystem
    {
        var system = GetSingleton<T>();
        if (system is null)
        {
            int place = SystemOrder.PlaceOf(typeof(T));
            system = create(this);
            SetSingleton(system);
            _placed[place] = system;
        }
        return system;
    }

    /// <summary>As <see cref="GetOrAddSystem{T}(Func{EngineHost, T})"/>, for callers that name the phase too.</summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> has no line in the system order, or its
    /// line is in another phase than <paramref name="phase"/>.</exception>
    public T GetOrAddSystem<T>(FramePhase phase, Func<EngineHost, T> create) where T : class, IFrameSystem
    {
        var listed = SystemOrder.Table[SystemOrder.PlaceOf(typeof(T))].Phase;
        if (listed != phase)
            throw new InvalidOperationException($"{typeof(T).Name} steps at {listed}, not at {phase}: its place is in {nameof(SystemOrder)}.");
        return GetOrAddSystem(create);
    }

    private void Place<T>(T system) where T : class, IFrameSystem => _placed[SystemOrder.PlaceOf(typeof(T))] = system;

    /// <summary>The systems that step at <paramref name="phase"/>, in their order, into <paramref name="into"/>.</summary>
    internal void GetSystems(FramePhase phase, List<IFrameSystem> into)
    {
        into.Clear();
        for (int i = SystemOrder.PhaseStarts[(int)phase]; i < SystemOrder.PhaseStarts[(int)phase + 1]; i++)
        {
            if (_placed[i] is { } system) into.Add(system);
        }
        into.AddRange(_added[(int)phase]);
    }

    private void StepSystems(FramePhase phase, float dt)
    {
        // By index, so a system made while its phase steps takes its place without shifting the others.
        for (int i = SystemOrder.PhaseStarts[(int)phase]; i < SystemOrder.PhaseStarts[(int)phase + 1]; i++) _placed[i]?.Step(dt);
        var added = _added[(int)phase];
        for (int i = 0; i < added.Count; i++) added[i].Step(dt);
    }
}
