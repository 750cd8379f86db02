using Lariat.Engine.Rendering;

namespace Lariat.Engine.Audio;

/// <summary>
/// The host's mixer: every playing source summed into its group, each group scaled by its volume into its parent,
/// the master through a limiter, at <see cref="SampleRate"/> in stereo. It outlives scenes. Once a frame, at the
/// start of the frame, it mixes the frame's span of real time from the state the previous frame left, so a sound
/// started in a frame is heard from that frame's moment on, sample-exact, and hands the block to its outputs
/// (a WAV file, the sound device). Mixing is deterministic and allocates nothing.
///
/// Group volumes are exposed parameters in decibels: at <see cref="SilenceDb"/> or below a group is silent, and
/// every change moves in a ramp of a few milliseconds.
/// </summary>
public sealed partial class AudioMixer : IFrameSystem
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const float SilenceDb = -70f;
    public const float MaxDb = 20f;

    /// <summary>The longest block mixed in one go; a longer frame is mixed in several.</summary>
    internal const int ChunkFrames = 2048;

    private const int MaxTails = 32;

    private readonly EngineHost _host;
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<float[]> _buses = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<IAudioOutput> _outputs = new();
    private readonly VoiceTail[] _tails = new VoiceTail[MaxTails];
    private int _tailCount;
    private readonly float[] _out = new float[ChunkFrames * Channels];
    private readonly Limiter _limiter = new();
    private double _clockFrames;

    private AudioMixer(EngineHost host)
    {
        _host = host;
        Master = AddGroup("Master", "Master Volume", followsTimeScale: true, parent: null, isMaster: true);
    }

    public static AudioMixer Of(EngineHost host) => host.GetOrAddSystem(static h => new AudioMixer(h));

    public static AudioMixer Current => Of(EngineHost.Current);

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>The sources switched on in the host's scenes (playing or not).</summary>
    public int SourceCount => _sources.Count;

    public AudioMixerGroup AddGroup(string name, string? volumeParameter = null, bool followsTimeScale = true, AudioMixerGroup? parent = null) =>
        AddGroup(name, volumeParameter, followsTimeScale, parent ?? Master, isMaster: false);

    private AudioMixerGroup AddGroup(string name, string? volumeParameter, bool followsTimeScale, AudioMixerGroup? parent, bool isMaster)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) is not null) throw new InvalidOperationException($"The mixer already has a group named '{name}'.");
        if (volumeParameter is not null && FindParameter(volumeParameter) is not null)
            throw new InvalidOperationException($"The mixer already exposes a parameter named '{volumeParameter}'.");
        if (!isMaster && parent!.Mixer != this) throw new ArgumentException("A group's parent belongs to the same mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent, volumeParameter, followsTimeScale, _groups.Count);
        _groups.Add(group);
        _buses.Add(new float[ChunkFrames * Channels]);
        return group;
    }

    /// <summary>The group of that name, or none.</summary>
    public AudioMixerGroup? FindGroup(string? name)
    {
        if (name is null) return null;
        for (int i = 0; i < _groups.Count; i++)
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal)) return _groups[i];
        return null;
    }

    private AudioMixerGroup? FindParameter(string name)
    {
        for (int i = 0; i < _groups.Count; i++)
            if (string.Equals(_groups[i].VolumeParameter, name, StringComparison.Ordinal)) return _groups[i];
        return null;
    }

    /// <summary>Sets an exposed volume, in decibels (kept within −80..<see cref="MaxDb"/>). False, changing nothing, for a
    /// name the mixer does not expose or a value that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        var group = FindParameter(name);
        if (group is null || float.IsNaN(decibels)) return false;
        float db = Math.Clamp(decibels, -80f, MaxDb);
        group.VolumeDb = db;
        group.Gain.SetTarget(Gain(db));
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        var group = FindParameter(name);
        decibels = group?.VolumeDb ?? 0f;
        return group is not null;
    }

    /// <summary>The amplitude factor of a level in decibels; 0 at or below <see cref="SilenceDb"/>.</summary>
    public static float Gain(float decibels) => decibels <= SilenceDb ? 0f : MathF.Pow(10f, decibels / 20f);

    public void AddOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!_outputs.Contains(output)) _outputs.Add(output);
    }

    public void RemoveOutput(IAudioOutput output) => _outputs.Remove(output);

    internal void Register(AudioSource source)
    {
        if (source.Registered) return;
        source.Registered = true;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        if (!source.Registered) return;
        source.Registered = false;
        _sources.Remove(source);
    }

    internal void AddTail(in VoiceTail tail)
    {
        // With every slot taken the newest stop simply cuts; that many sounds stopping at once hide a click.
        if (_tailCount < MaxTails) _tails[_tailCount++] = tail;
    }

    void IFrameSystem.Step(float dt)
    {
        var time = _host.Time;
        float real = time.UnscaledDeltaTime;
        // The game's clock runs at this share of real time this frame: the time scale, and less when a long frame
        // was cut to the longest step the game takes.
        float clock = real <= time.MaximumDeltaTime ? time.FrameTimeScale : real > 0f ? time.DeltaTime / real : 0f;
        // A frame that stalled for seconds (or reports an absurd time) mixes no more than a second: the rest would only
        // be heard late, and a frame time of 1e38 seconds would never finish mixing.
        MixFrame(MathF.Min(real, MaxMixSeconds), clock);
    }

    /// <summary>The most real time one frame mixes.</summary>
    public const float MaxMixSeconds = 1f;

    private ListenerPose Listener()
    {
        var camera = RenderList.Of(_host).MainCamera;
        if (camera is null) return ListenerPose.Origin;
        var t = camera.Transform;
        return new ListenerPose(t.Position, t.TransformDirection(System.Numerics.Vector3.UnitX));
    }
}
