namespace Lariat.Engine.Audio;

/// <summary>A sound player on an object. Volume is kept within 0..1; the pitch is the playback rate.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;
}
