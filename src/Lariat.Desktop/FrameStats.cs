namespace Lariat.Desktop;

/// <summary>
/// Frame rate and mean frame time over a window of real time. The figures change only when a window closes,
/// so they stay readable, and the overlay re-formats its text only then.
/// </summary>
internal sealed class FrameStats
{
    private readonly float _window;
    private float _elapsed;
    private int _frames;

    public FrameStats(float windowSeconds = 0.5f)
    {
        if (!(windowSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(windowSeconds), windowSeconds, "The window is longer than 0 s.");
        _window = windowSeconds;
    }

    public float FramesPerSecond { get; private set; }
    public float MeanFrameMilliseconds { get; private set; }

    /// <summary>Adds a frame of <paramref name="realSeconds"/>; true when the figures were just renewed.</summary>
    public bool Add(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        _elapsed += realSeconds;
        _frames++;
        if (_elapsed < _window) return false;
        FramesPerSecond = _frames / _elapsed;
        MeanFrameMilliseconds = _elapsed * 1000f / _frames;
        _elapsed = 0f;
        _frames = 0;
        return true;
    }
}
