using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Audio;

/// <summary>A host whose mix is captured, with a bare audio manager (no resource) and clips of known shape.</summary>
internal sealed class SoundRig : IDisposable, IAudioOutput
{
    public const float Frame = 1f / 60f;
    public const int FramesPerTick = AudioMixer.SampleRate / 60;

    private readonly List<float> _left = new();
    private readonly List<float> _right = new();

    /// <param name="capture">Off, the mix is made but not kept (for counting allocations).</param>
    public SoundRig(int seed = 5, bool capture = true)
    {
        Host = new EngineHost(seed);
        Mixer = GameMixer.Of(Host);
        if (capture) Mixer.AddOutput(this);
    }

    public EngineHost Host { get; }
    public AudioMixer Mixer { get; }
    public AudioManager Manager => AudioManager.Instance;
    public int Frames => _left.Count;

    public void Write(ReadOnlySpan<float> interleaved)
    {
        for (int i = 0; i < interleaved.Length; i += 2)
        {
            _left.Add(interleaved[i]);
            _right.Add(interleaved[i + 1]);
        }
    }

    /// <summary>A clip holding one level all along: what is heard is then the volume it was played at.</summary>
    public static AudioClip Level(float seconds, float value = 0.5f) =>
        AudioClip.FromMono("level", Enumerable.Repeat(value, (int)(seconds * AudioMixer.SampleRate)).ToArray());

    public static AudioData Sound(float seconds, AudioData.MixerGroup group = AudioData.MixerGroup.SoundFX, float value = 0.5f) => new()
    {
        clips = [Level(seconds, value)],
        mixerGroup = GameMixer.Group(group),
        spatialBlend = 0f,
    };

    public float Left(int frame) => _left[frame];
    public float Right(int frame) => _right[frame];

    /// <summary>The level heard at a moment of the run, in seconds from the first frame.</summary>
    public float At(float seconds) => _left[(int)(seconds * AudioMixer.SampleRate)];

    public double Rms(int from, int to)
    {
        double sum = 0;
        for (int f = from; f < to; f++) sum += _left[f] * (double)_left[f] + _right[f] * (double)_right[f];
        return Math.Sqrt(sum / (2 * Math.Max(1, to - from)));
    }

    /// <summary>The last frame at which anything was heard, or −1.</summary>
    public int LastSounding()
    {
        for (int f = _left.Count - 1; f >= 0; f--)
            if (_left[f] != 0f || _right[f] != 0f) return f;
        return -1;
    }

    public void Camera(Vector3 position)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.AddComponent<Camera>();
    }

    public void Ticks(int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) Host.Tick(dt);
    }

    public void Seconds(float seconds) => Ticks((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
