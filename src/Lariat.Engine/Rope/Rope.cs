using System.Numerics;

namespace Lariat.Engine.Rope;

/// <summary>
/// A rope of elements: particles joined by distance constraints, solved position-based in the substeps of the
/// <see cref="RopeSolver"/> above it, its ends held by the <see cref="RopeAttachment"/>s on its object. It is laid out
/// on its first step (or by <see cref="Rebuild"/>) from <see cref="Elements"/> and <see cref="Length"/>. Particle
/// positions are in world space. Tearing splits it into runs that keep their outer attachments; a
/// <see cref="RopeCursor"/> changes its length at one end.
/// </summary>
public sealed partial class Rope : Component
{
    public const float MinimumElementLength = 0.01f;
    public const float DefaultElementLength = 0.25f;

    /// <summary>Elements laid out by a build.</summary>
    public int Elements = 10;

    /// <summary>Rest length laid out by a build; 0 takes the distance between the two attachments, or
    /// <see cref="Elements"/> × <see cref="DefaultElementLength"/> when only one end is held.</summary>
    public float Length;

    public float ParticleMass = 0.1f;

    /// <summary>The rope's radius, for drawing and for keeping clear of obstacles.</summary>
    public float Thickness = 0.04f;

    /// <summary>An element stretched to more than this many times its rest length tears; 0 never tears by pull.</summary>
    public float TearStretch;

    /// <summary>After an element tore (by <see cref="TearElement"/> or by pull): the rope and the element's index.</summary>
    public event Action<Rope, int>? Torn;

    private readonly List<RopeAttachment> _attachments = new();
    private RopeSolver? _solver;
    private bool _built;

    public IReadOnlyList<RopeAttachment> Attachments => _attachments;

    /// <summary>The solver on this object or the nearest above it: found on first use, and again once that one is
    /// destroyed.</summary>
    public RopeSolver? Solver
    {
        get
        {
            if (!_solver.IsAlive()) _solver = GameObject.GetComponentInParent<RopeSolver>(includeInactive: true);
            return _solver;
        }
    }

    public bool IsBuilt => _built;

    /// <summary>Lays the rope out anew between its attachments: <see cref="Elements"/> elements of equal length, one
    /// run, at rest.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Elements"/> is below 1, or <see cref="ParticleMass"/> is not above 0.</exception>
    public void Rebuild()
    {
        if (Elements < 1) throw new InvalidOperationException($"The rope on '{GameObject.Name}' needs at least one element (Elements is {Elements}).");
        if (!(ParticleMass > 0f)) throw new InvalidOperationException($"The rope on '{GameObject.Name}' needs a particle mass above 0.");
        Layout();
        _built = true;
    }

    private void EnsureBuilt()
    {
        if (!_built) Rebuild();
    }

    internal void AddAttachment(RopeAttachment a)
    {
        if (!_attachments.Contains(a)) _attachments.Add(a);
    }

    internal void RemoveAttachment(RopeAttachment a) => _attachments.Remove(a);

    /// <summary>The enabled attachment that holds <paramref name="end"/> (the first one, if several claim it), or null.</summary>
    public RopeAttachment? GetAttachment(RopeEnd end)
    {
        for (int i = 0; i < _attachments.Count; i++)
        {
            var a = _attachments[i];
            if (a.End == end && a.IsActiveAndEnabled) return a;
        }
        return null;
    }

    protected override void OnEnable()
    {
        var found = GameObject.GetComponents<RopeAttachment>();
        foreach (var a in found)
            if (a.IsActiveAndEnabled) AddAttachment(a);
        RopeWorld.Of(GameObject.Host).Add(this);
    }

    protected override void OnDisable() => RopeWorld.Of(GameObject.Host).Remove(this);

    // A tear by pull happens inside the fixed step: a listener that throws is logged, and the others still hear of it.
    private void RaiseTorn(int element)
    {
        var torn = Torn;
        if (torn is null) return;
        foreach (var listener in torn.GetInvocationList())
        {
            try
            {
                ((Action<Rope, int>)listener)(this, element);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static Vector3 Down(Vector3 gravity) => gravity.LengthSquared() > 1e-12f ? Vector3.Normalize(gravity) : -Vector3.UnitY;
}
