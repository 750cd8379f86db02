namespace Lariat.Engine.Rendering;

/// <summary>
/// Steps every enabled particle system of a host once a frame, at the end of the frame: after the updates,
/// animation, tweens and late updates have placed the emitters and set their rates, so particles are born where
/// the emitter is drawn and a rate tweened this frame counts this frame. It runs on scaled time. Each emitter's own
/// random generator is seeded from the world's, itself seeded from the host's seed: the particles repeat for a seed,
/// and an effect added to a scene never shifts the draws the game makes from the host's generator.
/// </summary>
public sealed class ParticleWorld : IFrameSystem
{
    // Apart from the seed, so the two sequences do not run in step.
    private const int SeedSalt = 0x51ED27;

    private readonly List<ParticleSystem> _systems = new();
    private readonly RandomGenerator _seeds;

    private ParticleWorld(EngineHost host) => _seeds = new RandomGenerator(host.Seed ^ SeedSalt);

    public static ParticleWorld Of(EngineHost host) => host.GetOrAddSystem(static h => new ParticleWorld(h));

    /// <summary>A seed for an emitter's own generator.</summary>
    internal int NextSeed() => (int)_seeds.NextUInt();

    /// <summary>The enabled systems in active objects, in the order they were switched on.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Step(float dt)
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].Step(dt);
    }
}
