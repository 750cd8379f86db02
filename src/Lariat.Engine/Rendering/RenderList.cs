using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// The enabled renderers, lights, cameras, sprites, outlines, volumes, particle systems and lines of a host, kept as they switch on and
/// off, so a drawing backend reads one list per kind instead of searching the scene. A component leaves its list
/// when it is switched off or destroyed.
/// </summary>
public sealed class RenderList
{
    /// <summary>The most point lights that light a surface at once.</summary>
    public const int MaxPointLights = 8;

    // The distances of a query are kept on the stack.
    private const int MaxNearestLights = 64;

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Outline> _outlines = new();
    private readonly List<PostProcessVolume> _volumes = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<LineRenderer> _lines = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<Outline> Outlines => _outlines;
    public IReadOnlyList<PostProcessVolume> Volumes => _volumes;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The scene's ambient light, added to every lit surface.</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.92f);

    public static RenderList Of(EngineHost host) => host.GetOrCreateSingleton(static _ => new RenderList());

    public static RenderList Current => Of(EngineHost.Current);

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(SpriteRenderer s) => _sprites.Add(s);
    internal void Remove(SpriteRenderer s) => _sprites.Remove(s);
    internal void Add(Outline o) => _outlines.Add(o);
    internal void Remove(Outline o) => _outlines.Remove(o);
    internal void Add(PostProcessVolume v) => _volumes.Add(v);
    internal void Remove(PostProcessVolume v) => _volumes.Remove(v);
    internal void Add(ParticleSystem p) => _particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);
    internal void Add(LineRenderer l) => _lines.Add(l);
    internal void Remove(LineRenderer l) => _lines.Remove(l);

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag("MainCamera")) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first enabled directional light, the sun of the scene.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in _lights)
                if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the point lights that can light anything (enabled, in an active object,
    /// with intensity and range above 0), nearest to <paramref name="focus"/> first, as many as fit.
    /// </summary>
    /// <returns>The number written.</returns>
    /// <exception cref="ArgumentException"><paramref name="into"/> holds more than <see cref="MaxNearestLights"/> lights.</exception>
    public int NearestPointLights(Vector3 focus, Span<Light> into)
    {
        if (into.Length > MaxNearestLights)
            throw new ArgumentException($"Ask for at most {MaxNearestLights} lights at a time, not {into.Length}.", nameof(into));
        int count = 0;
        Span<float> distances = stackalloc float[into.Length];
        for (int i = 0; i < _lights.Count; i++)
        {
            var light = _lights[i];
            if (!light.CanLight) continue;
            float d = Vector3.DistanceSquared(light.Transform.Position, focus);
            // Insertion into a short sorted run: the list is at most a handful long.
            int at = count;
            while (at > 0 && distances[at - 1] > d) at--;
            if (at >= into.Length) continue;
            int last = Math.Min(count, into.Length - 1);
            for (int k = last; k > at; k--)
            {
                into[k] = into[k - 1];
                distances[k] = distances[k - 1];
            }
            into[at] = light;
            distances[at] = d;
            if (count < into.Length) count++;
        }
        return count;
    }
}
