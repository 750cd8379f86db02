namespace Lariat.Engine.Rope;

/// <summary>
/// A host's ropes, stepped at every fixed step after the physics world: bodies move first (gravity, velocity), then
/// each rope solves its constraints against where those bodies ended up and hands its pull back to the bodies of
/// its dynamic attachments. A rope is stepped by the solver above it; ropes switched off, or under a solver that is
/// off or set to no substeps, stand still.
/// </summary>
public sealed class RopeWorld : IFrameSystem
{
    private readonly List<Rope> _ropes = new();
    private readonly List<RopeCollider> _obstacles = new();
    // The ropes of this step, so a tear callback may switch ropes on or off without upsetting the walk.
    private Rope[] _stepping = new Rope[16];

    public IReadOnlyList<Rope> Ropes => _ropes;

    internal List<RopeCollider> Obstacles => _obstacles;

    /// <summary>Reused while ropes read their obstacles' colliders.</summary>
    internal List<Physics.Collider> ColliderScratch { get; } = new();

    public static RopeWorld Of(EngineHost host) => host.GetOrAddSystem(static _ => new RopeWorld());

    public static RopeWorld Current => Of(EngineHost.Current);

    public void Step(float dt)
    {
        int count = _ropes.Count;
        if (_stepping.Length < count) _stepping = new Rope[Math.Max(count, _stepping.Length * 2)];
        _ropes.CopyTo(_stepping);
        for (int i = 0; i < count; i++)
        {
            var rope = _stepping[i];
            _stepping[i] = null!;
            if (!rope.IsActiveAndEnabled) continue;
            rope.Step(dt, this);
        }
    }

    internal void Add(Rope rope) => _ropes.Add(rope);
    internal void Remove(Rope rope) => _ropes.Remove(rope);
    internal void Add(RopeCollider c) => _obstacles.Add(c);
    internal void Remove(RopeCollider c) => _obstacles.Remove(c);
}
