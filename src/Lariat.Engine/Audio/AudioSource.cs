namespace Lariat.Engine.Audio;

/// <summary>
/// A sound player on an object, as state: the clip's name, volume (kept within 0..1), pitch (the playback rate,
/// kept within −3..3), looping, how far the sound is placed in the world (spatial blend, 0 flat to 1 fully 3D), and
/// whether it plays. Playing needs a clip: changing or clearing the clip stops the sound, as does switching the
/// source or its object off.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    [Copied] private float _volume = 1f;
    [Copied] private float _pitch = 1f;
    [Copied] private float _spatialBlend;

    [Copied] private string? _clip;

    public string? Clip
    {
        get => _clip;
        set
        {
            if (string.Equals(_clip, value, StringComparison.Ordinal)) return;
            _clip = value;
            Stop();
        }
    }

    [field: Copied] public bool Loop { get; set; }
    [field: Copied] public bool PlayOnAwake { get; set; }
    [field: Copied] public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -MaxPitch, MaxPitch);
    }

    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (string.IsNullOrEmpty(Clip) || !IsActiveAndEnabled) return;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
