namespace Lariat.Engine;

/// <summary>
/// Named stored templates. Content registers a builder per name; the template is built once per host,
/// the first time it is loaded.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    /// <exception cref="InvalidOperationException">A resource of that name is already registered.</exception>
    public void Register(string name, Func<GameObject> builder)
    {
        if (!_builders.TryAdd(name, builder)) throw new InvalidOperationException($"A resource named '{name}' is already registered.");
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The template of that name, or null when there is none.</summary>
    /// <exception cref="InvalidOperationException">The resource's builder returned a scene object instead of a template.</exception>
    public GameObject? Load(string name)
    {
        if (_built.TryGetValue(name, out var t)) return t;
        if (!_builders.TryGetValue(name, out var build)) return null;
        t = build();
        if (!t.IsTemplate) throw new InvalidOperationException($"The builder of resource '{name}' must return a template.");
        _built[name] = t;
        return t;
    }
}

/// <summary>Game code's view of the current host's resources.</summary>
public static class Resources
{
    /// <exception cref="InvalidOperationException">The resource's builder returned a scene object instead of a template.</exception>
    public static GameObject? Load(string name) => EngineHost.Current.Resources.Load(name);
}

/// <summary>The size of the window (or of the virtual screen in tests), in pixels.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="width"/> or <paramref name="height"/> is 0 or less.</exception>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a screen size.");
        Width = width;
        Height = height;
    }
}

public static class Screen
{
    public static int Width => EngineHost.Current.Screen.Width;
    public static int Height => EngineHost.Current.Screen.Height;
}
