using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// Steps a host's enabled agents at the navigation phase, in the order they were enabled: first every agent reads
/// its path, then each moves, keeping clear of the others found through a spatial hash, so a crowd costs a few
/// neighbours per agent rather than every pair.
/// </summary>
public sealed partial class NavAgentSystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<NavMeshAgent> _agents = new();
    private NavMeshAgent[] _frame = [];
    private int _frameCount;

    private NavAgentSystem(EngineHost host) => _host = host;

    public static NavAgentSystem Of(EngineHost host) => host.GetOrAddSystem(static h => new NavAgentSystem(h));

    public int Count => _agents.Count;

    /// <summary>The enabled agents, in the order they step.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public void Step(float dt)
    {
        if (dt <= 0f || _agents.Count == 0) return;
        var mesh = NavMesh.Of(_host);
        // A copy for the frame, so an agent switched off mid-step cannot shift the others.
        if (_frame.Length < _agents.Count) _frame = new NavMeshAgent[Math.Max(_agents.Count, _frame.Length * 2)];
        _frameCount = _agents.Count;
        _agents.CopyTo(_frame);
        float widest = 0f;
        for (int i = 0; i < _frameCount; i++)
        {
            var a = _frame[i];
            a.SlotIndex = i;
            a.Prepare(mesh, dt);
            widest = MathF.Max(widest, a.Radius);
        }
        Hash(widest);
        for (int i = 0; i < _frameCount; i++)
        {
            var a = _frame[i];
            if (!a.IsActiveAndEnabled) continue;
            bool givesWay = a.Walking && !a.Ghosting;
            a.Move(mesh, dt, givesWay ? Avoidance(a) : Vector2.Zero);
            if (givesWay) SeparateFromOthers(a, mesh);
        }
        Array.Clear(_frame, 0, _frameCount);
    }
}
