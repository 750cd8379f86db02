/*
 * Builds a host whose mixer output is recorded, so audio tests can measure what was mixed. A test
 * creates the rig, adds sources and, for spatial sound, a listener, starts playing, then calls
 * Ticks and reads Capture. Disposing the rig disposes the host.
 */
using System.Numerics;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Audio;

/// <summary>A host with its mixer captured, and clips and sources made to order.</summary>
internal sealed class MixerRig : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Integer division: a rate of 48000 gives exactly 800 frames, but one not divisible by 60
    /// would lose the remainder.
    /// </summary>
    public const int FramesPerTick = AudioMixer.SampleRate / 60;

    public MixerRig()
    {
        Host = new EngineHost(7);
        Mixer = AudioMixer.Of(Host);
        // Capture is already set here, since property initialisers run before the constructor
        // body.
        Mixer.AddOutput(Capture);
    }

    public EngineHost Host { get; }
    public AudioMixer Mixer { get; }
    public AudioCapture Capture { get; } = new();

    public static AudioClip Sine(float seconds, float frequency = 440f, float amplitude = 0.5f)
    {
        // The cast drops any partial frame, so a length may come out one frame short.
        int frames = (int)(seconds * AudioMixer.SampleRate);
        var mono = new float[frames];
        for (int i = 0; i < frames; i++) mono[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / AudioMixer.SampleRate);
        return AudioClip.FromMono("sine", mono);
    }

    /// <summary>
    /// A level signal has no wave of its own, so changes in the captured level come from playback
    /// or mixing.
    /// </summary>
    public static AudioClip Constant(int frames, float value) => AudioClip.FromMono("dc", Enumerable.Repeat(value, frames).ToArray());

    /// <summary>
    /// Play is left to the caller, who can change more settings first.
    /// </summary>
    public AudioSource Source(AudioClip clip, AudioMixerGroup? group = null, Vector3 position = default, float spatialBlend = 0f)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputAudioMixerGroup = group;
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>A main camera at <paramref name="position"/> looking along +Z, so its right is +X.</summary>
    public void Listener(Vector3 position)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.AddComponent<Camera>();
    }

    public void Ticks(int count, float dt = Frame)
    {
        // At the default step, 60 ticks advance the host by one second.
        for (int i = 0; i < count; i++) Host.Tick(dt);
    }

    public void Dispose() => Host.Dispose();
}
