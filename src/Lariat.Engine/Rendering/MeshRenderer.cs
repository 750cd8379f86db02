namespace Lariat.Engine.Rendering;

/// <summary>
/// The built-in meshes, centred on the origin: a box 1×1×1, a sphere of diameter 1, a cylinder and a capsule of
/// diameter 1 and height 2 along Y, a cone with a base of diameter 1 at y = −0.5 and its tip at y = 0.5, and a
/// plane of 1×1 in x–z facing +Y.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}

/// <summary>The surface of a renderer. Shared between renderers unless a renderer is given its own.
/// Besides its colour it holds named values (floats and colours) that effects read.</summary>
public sealed class Material
{
    private readonly MaterialPropertyBlock _properties = new();

    public Material(Color color) => Color = color;

    public Color Color { get; set; }
    public string Name { get; set; } = "";

    public void SetFloat(string name, float value) => _properties.SetFloat(name, value);
    public void SetColor(string name, Color value) => _properties.SetColor(name, value);
    public bool TryGetFloat(string name, out float value) => _properties.TryGetFloat(name, out value);
    public bool TryGetColor(string name, out Color value) => _properties.TryGetColor(name, out value);
}

/// <summary>Draws a primitive mesh with the object's transform. Enabled renderers are listed in the host's render list.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Box;
    public Material Material = new(Color.White);
    public bool CastShadows = true;

    private readonly MaterialPropertyBlock _block = new();

    /// <summary>Fills the block with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(_block);

    /// <summary>Replaces this renderer's overrides; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _block.Clear();
        else _block.CopyFrom(block);
    }

    public bool HasPropertyBlock => !_block.IsEmpty;

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}

/// <summary>The enabled renderers, lights and cameras of a host, kept as they switch on and off.</summary>
public sealed class RenderList
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;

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
}
