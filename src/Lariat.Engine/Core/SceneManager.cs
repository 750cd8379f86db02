namespace Lariat.Engine;

/// <summary>
/// The build list (index to scene), the active scene, survivors of scene loads and the pending load.
/// A load asked for during a frame happens at its end, after pending destructions.
/// </summary>
public sealed class SceneRegistry
{
    private readonly EngineHost _host;
    private readonly List<SceneDefinition> _build = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Scene _survivors = new("DontDestroyOnLoad", -1);
    private (SceneDefinition Def, int Index)? _pending;
    private List<GameObject>? _unloading = new();

    internal SceneRegistry(EngineHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Survivors => _survivors;
    public int SceneCountInBuild => _build.Count;
    public bool LoadPending => _pending is not null;

    /// <summary>Appends a scene to the build order and returns its build index.</summary>
    /// <exception cref="InvalidOperationException">A scene of that name is already registered.</exception>
    public int AddToBuild(SceneDefinition def)
    {
        Register(def);
        _build.Add(def);
        return _build.Count - 1;
    }

    /// <summary>Makes a scene loadable by name only, outside the build order.</summary>
    /// <exception cref="InvalidOperationException">A scene of that name is already registered.</exception>
    public void Register(SceneDefinition def)
    {
        if (!_byName.TryAdd(def.Name, def))
            throw new InvalidOperationException($"A scene named '{def.Name}' is already registered.");
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not a build index.</exception>
    public string GetBuildName(int index) => _build[index].Name;

    public int BuildIndexOf(string name) => _build.FindIndex(d => d.Name == name);

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="buildIndex"/> is not a build index.</exception>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build holds {_build.Count} scenes.");
        _pending = (_build[buildIndex], buildIndex);
    }

    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var def)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pending = (def, BuildIndexOf(name));
    }

    /// <summary>The first component of a type in the active scene, else among the survivors of scene loads. It walks
    /// the scenes: look once and keep the result rather than call it every frame.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        ActiveScene.FindObjectOfType<T>(includeInactive) ?? _survivors.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of a type in the active scene, then among the survivors, appended to
    /// <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ActiveScene.FindObjectsOfType(results, includeInactive);
        _survivors.FindObjectsOfType(results, includeInactive);
    }

    internal void MoveToSurvivors(GameObject root)
    {
        if (ReferenceEquals(root.Scene, _survivors)) return;
        if (root.Transform.Parent is not null) return;
        root.DetachFromParentOrRoots();
        root.AttachAsRoot(_survivors);
    }

    /// <summary>Runs the pending load, if any: the old scene's objects are destroyed, then the new one is built.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        DestroyAllIn(ActiveScene);
        ActiveScene = new Scene(p.Def.Name, p.Index);
        p.Def.Build(ActiveScene);
        // What the new objects' creation steps asked to destroy goes now, before any of it starts or ticks.
        _host.Destroyer.FlushPending();
        _host.RaiseSceneLoaded(ActiveScene);
    }

    /// <summary>Destroys every root of <paramref name="scene"/>, including objects its destroy steps create on the way.</summary>
    internal void DestroyAllIn(Scene scene)
    {
        // An object made by a destroy step lands in the scene being emptied; left there it would live on in no
        // scene at all, so keep going, but never forever if destroy steps keep making objects.
        const int maxRounds = 16;
        // Only a destroy step that empties another scene (disposing the host, say) finds the buffer taken.
        var roots = _unloading ?? new List<GameObject>();
        _unloading = null;
        for (int round = 0; round < maxRounds; round++)
        {
            scene.CopyRootsTo(roots);
            if (roots.Count == 0) break;
            for (int i = 0; i < roots.Count; i++) _host.Destroyer.DestroyNow(roots[i]);
            roots.Clear();
        }
        roots.Clear();
        _unloading = roots;
        _host.Lifecycle.RemoveDestroyed();
        if (scene.Roots.Count > 0)
            Debug.LogError($"{scene} still holds {scene.Roots.Count} objects made by destroy steps while it was emptied.");
    }

    /// <summary>Loads a scene at once (host start-up and tests), outside the frame. Inside a frame it throws: the
    /// unload would empty the tick lists the frame is walking.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="buildIndex"/> is not a build index.</exception>
    /// <exception cref="InvalidOperationException">Called during a frame.</exception>
    public void LoadSceneNow(int buildIndex)
    {
        ThrowIfInFrame();
        LoadScene(buildIndex);
        ApplyPendingLoad();
    }

    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    /// <exception cref="InvalidOperationException">Called during a frame.</exception>
    public void LoadSceneNow(string name)
    {
        ThrowIfInFrame();
        LoadScene(name);
        ApplyPendingLoad();
    }

    private void ThrowIfInFrame()
    {
        if (_host.InTick)
            throw new InvalidOperationException("LoadSceneNow cannot run during a frame; use LoadScene, which loads at the end of the frame.");
    }
}

/// <summary>Game code's view of the current host's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry R => EngineHost.Current.Scenes;

    public static Scene GetActiveScene() => R.ActiveScene;
    public static int SceneCountInBuildSettings => R.SceneCountInBuild;
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="buildIndex"/> is not a build index.</exception>
    public static void LoadScene(int buildIndex) => R.LoadScene(buildIndex);
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public static void LoadScene(string name) => R.LoadScene(name);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => R.FindObjectOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        R.FindObjectsOfType(results, includeInactive);
}
