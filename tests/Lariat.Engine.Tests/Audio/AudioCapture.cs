using Lariat.Engine.Audio;

namespace Lariat.Engine.Tests.Audio;

/// <summary>Keeps every block the mixer hands out, for measuring.</summary>
internal sealed class AudioCapture : IAudioOutput
{
    private readonly List<float> _samples = new();

    public void Write(ReadOnlySpan<float> interleaved)
    {
        foreach (float s in interleaved) _samples.Add(s);
    }

    public int Frames => _samples.Count / 2;

    public float Left(int frame) => _samples[2 * frame];
    public float Right(int frame) => _samples[2 * frame + 1];

    /// <summary>Root mean square of one channel (0 left, 1 right, -1 both) over frames [from, to).</summary>
    public double Rms(int from, int to, int channel = -1)
    {
        double sum = 0;
        int n = 0;
        for (int f = from; f < to; f++)
        {
            for (int c = 0; c < 2; c++)
            {
                if (channel >= 0 && c != channel) continue;
                double s = _samples[2 * f + c];
                sum += s * s;
                n++;
            }
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Frames whose sample on either side is not exactly 0.</summary>
    public int SoundingFrames()
    {
        int n = 0;
        for (int f = 0; f < Frames; f++)
            if (Left(f) != 0f || Right(f) != 0f) n++;
        return n;
    }

    public void Clear() => _samples.Clear();
}
