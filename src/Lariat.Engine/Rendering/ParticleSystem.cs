namespace Lariat.Engine.Rendering;

/// <summary>How many particles an emitter makes over time.</summary>
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public float RateOverTimeMultiplier { get; set; } = 1f;
}

/// <summary>An emitter of particles. Playing state only for now; emission and drawing arrive with the effects.</summary>
public sealed class ParticleSystem : Component
{
    public bool playOnAwake;

    public EmissionModule Emission { get; } = new();

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
}
