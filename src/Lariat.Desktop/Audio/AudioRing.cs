namespace Lariat.Desktop.Audio;

/// <summary>
/// A fixed ring of interleaved stereo samples between the mixer and the sound device. It never grows: when the game
/// makes sound faster than the device plays it (a scripted run faster than real time), the oldest samples give way.
/// </summary>
internal sealed class AudioRing
{
    private readonly float[] _samples;
    private int _start;
    private int _count;

    public AudioRing(int frames)
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A ring holds at least one frame.");
        _samples = new float[frames * 2];
    }

    public int CapacityFrames => _samples.Length / 2;
    public int Frames => _count / 2;

    /// <summary>Samples dropped to make room, since the ring was made.</summary>
    public long DroppedFrames { get; private set; }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (interleaved.Length > _samples.Length)
        {
            DroppedFrames += (interleaved.Length - _samples.Length) / 2;
            interleaved = interleaved[^_samples.Length..];
        }
        int overflow = _count + interleaved.Length - _samples.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _samples.Length;
            _count -= overflow;
            DroppedFrames += overflow / 2;
        }
        int end = (_start + _count) % _samples.Length;
        int first = Math.Min(interleaved.Length, _samples.Length - end);
        interleaved[..first].CopyTo(_samples.AsSpan(end));
        interleaved[first..].CopyTo(_samples);
        _count += interleaved.Length;
    }

    /// <summary>Fills <paramref name="into"/> with the oldest samples, silence where there are not enough; returns the frames read.</summary>
    public int Read(Span<float> into)
    {
        int n = Math.Min(into.Length, _count);
        int first = Math.Min(n, _samples.Length - _start);
        _samples.AsSpan(_start, first).CopyTo(into);
        _samples.AsSpan(0, n - first).CopyTo(into[first..]);
        into[n..].Clear();
        _start = (_start + n) % _samples.Length;
        _count -= n;
        return n / 2;
    }
}
