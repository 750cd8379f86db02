namespace Lariat.Engine.Rendering;

/// <summary>An emitter of particles. Playing state only for now; emission and drawing arrive with the effects.</summary>
public sealed class ParticleSystem : Component
{
    public bool playOnAwake;

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
}
