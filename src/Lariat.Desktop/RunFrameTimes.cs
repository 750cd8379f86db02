namespace Lariat.Desktop;

/// <summary>
/// Every real frame time of a run, kept as a histogram of 0.1 ms bins (the last bin takes everything from 250 ms on),
/// so the median and the 1 % low come out of any length of run without keeping each frame or allocating. The 1 % low
/// is the frame rate of the frame that only one frame in a hundred is slower than.
/// </summary>
internal sealed class RunFrameTimes
{
    public const float BinMilliseconds = 0.1f;
    private const int Bins = 2_500;

    private readonly int[] _counts = new int[Bins];
    private double _totalSeconds;

    public int Frames { get; private set; }

    public void Add(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        int bin = (int)(realSeconds * 1000f / BinMilliseconds);
        _counts[Math.Min(bin, Bins - 1)]++;
        _totalSeconds += realSeconds;
        Frames++;
    }

    /// <summary>The middle frame's rate, in frames a second; 0 before the first frame.</summary>
    public float MedianFramesPerSecond => Rate(0.5f);

    /// <summary>The rate of the frame at the slowest hundredth.</summary>
    public float LowFramesPerSecond => Rate(0.99f);

    public float MeanFrameMilliseconds => Frames == 0 ? 0f : (float)(_totalSeconds * 1000.0 / Frames);

    // The rate of the frame at the given share of frames sorted from fastest to slowest, taken at its bin's middle.
    private float Rate(float share)
    {
        if (Frames == 0) return 0f;
        int rank = Math.Min(Frames - 1, (int)(share * Frames));
        int seen = 0;
        for (int bin = 0; bin < Bins; bin++)
        {
            seen += _counts[bin];
            if (seen > rank) return 1000f / ((bin + 0.5f) * BinMilliseconds);
        }
        return 0f;
    }
}
