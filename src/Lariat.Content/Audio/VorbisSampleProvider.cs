using NAudio.Wave;
using NVorbis;

namespace Lariat.Content.Audio;

/// <summary>An Ogg Vorbis stream as NAudio sees a sound, so it can go through the same resampling as a WAV file.</summary>
internal sealed class VorbisSampleProvider(VorbisReader reader) : ISampleProvider
{
    public WaveFormat WaveFormat { get; } = WaveFormat.CreateIeeeFloatWaveFormat(reader.SampleRate, reader.Channels);

    public int Read(Span<float> buffer) => reader.ReadSamples(buffer);
}
