namespace Lariat.Engine.Audio;

/// <summary>
/// A sound ready to mix: float samples at the mixer's rate (<see cref="AudioMixer.SampleRate"/>), two channels
/// interleaved. Clips are decoded once, when content loads, and never change afterwards, so one clip may be shared
/// by every source and every host. A silent clip has a length but no samples: it costs nothing to play.
/// </summary>
public sealed class AudioClip
{
    public const int Channels = 2;

    private readonly float[] _data;

    private AudioClip(string name, float[] data, int samples)
    {
        Name = name;
        _data = data;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Frames per channel.</summary>
    public int Samples { get; }

    public static int Frequency => AudioMixer.SampleRate;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Samples / (float)AudioMixer.SampleRate;

    /// <summary>Left and right samples interleaved; empty for a silent clip.</summary>
    public ReadOnlySpan<float> Data => _data;

    internal float[] RawData => _data;

    internal bool IsSilent => _data.Length == 0;

    /// <summary>Clips are loaded when they are made; kept so that callers can ask the platform as they expect to.</summary>
    public bool LoadAudioData() => true;

    /// <summary>A clip from interleaved stereo samples at the mixer's rate; the array is taken over, not copied.</summary>
    public static AudioClip FromStereo(string name, float[] interleaved)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (interleaved.Length % Channels != 0)
            throw new ArgumentException($"Stereo samples come in pairs; clip '{name}' has {interleaved.Length}.", nameof(interleaved));
        for (int i = 0; i < interleaved.Length; i++)
        {
            // One bad sample would turn the whole mix into noise or silence through the limiter.
            if (!float.IsFinite(interleaved[i])) interleaved[i] = 0f;
        }
        return new AudioClip(name, interleaved, interleaved.Length / Channels);
    }

    /// <summary>A clip from one channel, played the same on both sides.</summary>
    public static AudioClip FromMono(string name, ReadOnlySpan<float> mono)
    {
        var data = new float[mono.Length * Channels];
        for (int i = 0; i < mono.Length; i++) data[2 * i] = data[2 * i + 1] = mono[i];
        return FromStereo(name, data);
    }

    /// <summary>A clip of that many seconds that sounds like nothing.</summary>
    public static AudioClip Silent(string name, float seconds)
    {
        double frames = float.IsFinite(seconds) && seconds > 0f ? Math.Round(seconds * (double)AudioMixer.SampleRate) : 0;
        return new AudioClip(name, [], (int)Math.Min(frames, int.MaxValue));
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
