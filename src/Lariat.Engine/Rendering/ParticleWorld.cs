namespace Lariat.Engine.Rendering;

/// <summary>
/// Steps every enabled particle system of a host once a frame, at the end of the frame: after the updates,
/// animation, tweens and late updates have placed the emitters and set their rates, so particles are born where
/// the emitter is drawn and a rate tweened this frame counts this frame. It runs on scaled time.
/// </summary>
public sealed class ParticleWorld : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = new();

    private ParticleWorld() { }

    public static ParticleWorld Of(EngineHost host) => host.GetOrAddSystem(static _ => new ParticleWorld());

    /// <summary>The enabled systems in active objects, in the order they were switched on.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Step(float dt)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Step(dt);
    }
}
