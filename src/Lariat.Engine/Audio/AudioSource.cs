namespace Lariat.Engine.Audio;

/// <summary>
/// A sound player on an object: a clip, volume (kept within 0..1), pitch (the playback rate, kept within −3..3),
/// looping, how far the sound is placed in the world (spatial blend, 0 flat to 1 fully 3D, with its distance range
/// and rolloff), the mixer group it plays through, and the play position. The host's mixer reads every playing
/// source once a frame. Playing needs a clip: changing or clearing the clip stops the sound, as does switching the
/// source or its object off. A sound stopped while it is heard fades out over a few milliseconds instead of
/// clicking.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    [Copied] private float _volume = 1f;
    [Copied] private float _pitch = 1f;
    [Copied] private float _spatialBlend;
    [Copied] private float _minDistance = 1f;
    [Copied] private float _maxDistance = 500f;
    [Copied] private AudioClip? _clip;
    [Copied] private AudioMixerGroup? _group;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    [field: Copied] public bool Loop { get; set; }
    [field: Copied] public bool PlayOnAwake { get; set; }
    [field: Copied] public bool Mute { get; set; }
    [field: Copied] public AudioRolloffMode RolloffMode { get; set; }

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

    /// <summary>Up to this distance from the listener a positioned sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1f;
    }

    /// <summary>Where a linear rolloff reaches silence and a logarithmic one stops falling.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(value, 0.01f) : 500f;
    }

    /// <summary>The group the sound is mixed into; none sends it to the master.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _group;
        set => _group = value;
    }

    /// <summary>Whether the sound pauses and slows with the game's time scale: its group's choice (the master's
    /// when it has none). Timers that follow the sound should run on the same clock.</summary>
    public bool FollowsTimeScale => _group?.FollowsTimeScale ?? true;

    /// <summary>True from <see cref="Play"/> (or <see cref="PlayDelayed"/>, delay included) until the clip ends or is stopped.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The play position in frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)(_position >> 32);
        set => _position = (long)ClampFrame(value) << 32;
    }

    /// <summary>The play position in seconds of the clip.</summary>
    public float Time
    {
        get => (float)(_position / VoiceRenderer.One / AudioMixer.SampleRate);
        set => TimeSamples = float.IsFinite(value) ? (int)Math.Clamp(Math.Floor(value * (double)AudioMixer.SampleRate), 0, int.MaxValue) : 0;
    }

    private int ClampFrame(int frame) => _clip is null || _clip.Samples == 0 ? 0 : Math.Clamp(frame, 0, _clip.Samples - 1);

    public void Play() => Begin(0f);

    /// <summary>Plays after <paramref name="delay"/> seconds on the sound's own clock (see <see cref="FollowsTimeScale"/>).</summary>
    public void PlayDelayed(float delay) => Begin(float.IsFinite(delay) && delay > 0f ? delay : 0f);

    private void Begin(float delay)
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        if (_playing)
        {
            ReleaseTail();
            _position = 0;
        }
        // A backwards sound started from the top plays from the end.
        if (_pitch < 0f && _position == 0) _position = (long)_clip.Samples << 32;
        _playing = true;
        // Whole frames: a delay of 0.1 s in a float is a hair over 4,800 frames and must not start one frame late.
        _delayFrames = Math.Round(delay * (double)AudioMixer.SampleRate);
        _freshStart = true;
    }

    public void Stop()
    {
        if (_playing) ReleaseTail();
        _playing = false;
        _position = 0;
        _delayFrames = 0;
    }

    protected override void OnEnable()
    {
        AudioMixer.Of(GameObject.Host).Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioMixer.Of(GameObject.Host).Unregister(this);
    }
}
