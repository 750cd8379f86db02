using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// An emitter of particles, stepped once a frame by the host's <see cref="ParticleWorld"/> on scaled time (time
/// scale 0 freezes it). <see cref="Play"/> starts a run of <see cref="Duration"/> seconds, repeated while
/// <see cref="Loop"/> is on; <see cref="Stop"/> ends the emission and lets the living particles finish their lives;
/// <see cref="Clear"/> removes them. Particles are born by the <see cref="Emission"/> module, where the
/// <see cref="Shape"/> says, with start values drawn from their ranges, then fall by <see cref="GravityModifier"/>
/// × the world's gravity and change by <see cref="OverLifetime"/>. Draws come from the emitter's own random
/// generator, seeded by the <see cref="ParticleWorld"/> when it first makes a particle, so a run repeats exactly for
/// a seed and an emitter never draws from the game's generator.
/// Switching the emitter or its object off clears it and stops it; with <see cref="playOnAwake"/> it plays again
/// when switched back on. While it is off, <see cref="Play"/> and <see cref="Emit"/> do nothing: it is not stepped,
/// so what they started would only wait, frozen, for the emitter to come back.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    public bool playOnAwake;

    /// <summary>Seconds of one run; at least 0.05.</summary>
    public float Duration = 5f;
    public bool Loop = true;
    public ValueRange StartLifetime = 5f;
    public ValueRange StartSpeed = 5f;
    public ValueRange StartSize = 1f;
    public ColorRange StartColor = Color.White;
    public float GravityModifier;
    public ParticleSpace SimulationSpace = ParticleSpace.Local;
    /// <summary>Births beyond this many living particles are dropped.</summary>
    public int MaxParticles = 1000;
    public ParticleBlend Blend = ParticleBlend.Alpha;

    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public OverLifetimeModule OverLifetime { get; } = new();

    private Particle[] _particles = Array.Empty<Particle>();
    private RandomGenerator? _random;
    private float _time;
    private float _carry;
    private bool _playing;
    private bool _emitting;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has
    /// ended and its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the emitter is in a run and making particles.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current run.</summary>
    public float Time => _time;

    public int ParticleCount { get; private set; }

    /// <summary>The living particles, for drawing; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, ParticleCount);

    /// <summary>Takes particle positions to the world: the emitter's transform in local space, else identity.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>Starts a run from its beginning; a system already emitting carries on as it was.</summary>
    public void Play()
    {
        if (_emitting || !IsLive) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _carry = 0f;
        ReserveForRun();
        _ = Rng;
    }

    /// <summary>Ends the emission; particles already out live on and are still stepped and drawn.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Makes <paramref name="count"/> particles now, playing or not, as far as <see cref="MaxParticles"/> allows.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="count"/> is below 0.</exception>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Emit takes a count of 0 or more.");
        if (!IsLive) return;
        _ = Rng;
        for (int i = 0; i < count; i++)
            if (!Spawn()) break;
    }

    // Made when the emitter first has something to make, from the particle world's seeds: a run allocates at its start.
    private RandomGenerator Rng => _random ??= new RandomGenerator(ParticleWorld.Of(GameObject.Host).NextSeed());

    private bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsTemplate;

    protected override void OnEnable()
    {
        ParticleWorld.Of(GameObject.Host).Add(this);
        RenderList.Of(GameObject.Host).Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        ParticleWorld.Of(GameObject.Host).Remove(this);
        RenderList.Of(GameObject.Host).Remove(this);
        Stop();
        Clear();
    }

    protected internal override void OnCopied(Component original)
    {
        var o = (ParticleSystem)original;
        Emission.CopyFrom(o.Emission);
        Shape.CopyFrom(o.Shape);
        OverLifetime.CopyFrom(o.OverLifetime);
    }
}
