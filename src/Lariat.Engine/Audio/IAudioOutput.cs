namespace Lariat.Engine.Audio;

/// <summary>Receives every block the mixer makes, in order: interleaved stereo at <see cref="AudioMixer.SampleRate"/>.</summary>
public interface IAudioOutput
{
    /// <summary>The span is the mixer's own buffer: read it before returning, keep no reference to it.</summary>
    void Write(ReadOnlySpan<float> interleaved);
}
