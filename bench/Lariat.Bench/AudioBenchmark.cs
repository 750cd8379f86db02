using System.Diagnostics;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;

namespace Lariat.Bench;

/// <summary>
/// The mixer's work for one 60 fps frame (800 stereo frames) with 64 sources playing at once: every one at its own
/// pitch, placed around a listener and drifting, so each is resampled and panned, through the groups and the
/// limiter. Steady state must allocate nothing.
/// </summary>
internal sealed class AudioBenchmark : IBenchmark
{
    public const int Sources = 64;

    public string Name => "audio";
    public string Description => $"mixing one 60 fps frame of {Sources} playing sources with pitch and pan";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var mixer = AudioMixer.Of(host);
        var groups = new[] { mixer.AddGroup("SoundFX", "Sound FX Volume"), mixer.AddGroup("Music", "Music Volume", followsTimeScale: false) };
        var listener = new GameObject("Main Camera") { Tag = "MainCamera" };
        listener.AddComponent<Camera>();
        var random = new RandomGenerator(2);
        var movers = new Transform[Sources];
        for (int i = 0; i < Sources; i++)
        {
            var go = new GameObject($"Source {i}");
            go.Transform.Position = new Vector3(random.Range(-20f, 20f), 0f, random.Range(2f, 40f));
            var source = go.AddComponent<AudioSource>();
            source.Clip = Noise($"clip {i}", random.Range(0.5f, 2f), random);
            source.Loop = true;
            source.Pitch = random.Range(0.7f, 1.6f);
            source.Volume = 0.3f;
            source.SpatialBlend = 1f;
            source.MinDistance = 5f;
            source.OutputAudioMixerGroup = groups[i % groups.Length];
            source.Play();
            movers[i] = go.Transform;
        }
        var sink = new Sink();
        mixer.AddOutput(sink);

        float t = 0f;
        for (int i = 0; i < options.WarmupFrames; i++) Frame(mixer, movers, ref t);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < options.Frames; i++) Frame(mixer, movers, ref t);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

        report.Figure("audio_mix_64_sources_us", elapsed.TotalMicroseconds / options.Frames, "us");
        report.Figure("audio_alloc_bytes_per_frame", (double)allocated / options.Frames, "bytes");

        // A mix that fell silent (or never reached its output) would be fast for the wrong reason.
        // (A frame of 1/60 s in a float is 800.00004 samples long: a long run gains a sample now and then.)
        long expected = (long)(options.WarmupFrames + options.Frames) * 800;
        if (Math.Abs(sink.Frames - expected) > 1 + expected / 10_000_000 || !(sink.Peak > 0.05f))
            throw new InvalidOperationException($"audio: the mixer made {sink.Frames} frames at a peak of {sink.Peak:0.###}.");
    }

    private static void Frame(AudioMixer mixer, Transform[] movers, ref float t)
    {
        t += 1f / 60f;
        for (int i = 0; i < movers.Length; i++) movers[i].Position += new Vector3(MathF.Sin(t + i) * 0.05f, 0f, 0f);
        mixer.MixFrame(1f / 60f, 1f);
    }

    private static AudioClip Noise(string name, float seconds, RandomGenerator random)
    {
        var mono = new float[(int)(seconds * AudioMixer.SampleRate)];
        float y = 0f;
        for (int i = 0; i < mono.Length; i++)
        {
            y += 0.2f * (random.Range(-1f, 1f) - y);
            mono[i] = y;
        }
        return AudioClip.FromMono(name, mono);
    }

    private sealed class Sink : IAudioOutput
    {
        public long Frames;
        public float Peak;

        public void Write(ReadOnlySpan<float> interleaved)
        {
            Frames += interleaved.Length / 2;
            foreach (float s in interleaved) Peak = MathF.Max(Peak, MathF.Abs(s));
        }
    }
}
