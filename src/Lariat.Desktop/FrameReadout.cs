using System.Globalization;
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop;

/// <summary>
/// The figures of the frames shown: the frame rate over the whole run (median and 1 % low), the mean frame time
/// over the last half second and over the run, and the draw calls and triangles of the last frame and the most of
/// any frame. The overlay shows them; the closing report prints them.
/// </summary>
internal sealed class FrameReadout
{
    private readonly RunFrameTimes _run = new();
    private readonly FrameStats _window = new();

    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public int MostDrawCalls { get; private set; }
    public long MostTriangles { get; private set; }

    public float MedianFramesPerSecond => _run.MedianFramesPerSecond;
    public float LowFramesPerSecond => _run.LowFramesPerSecond;
    public float WindowFrameMilliseconds => _window.MeanFrameMilliseconds;

    /// <summary>Adds the frame that just ended; true when the half-second figures were renewed.</summary>
    public bool AddFrameTime(float realSeconds, bool countInRun)
    {
        if (countInRun) _run.Add(realSeconds);
        return _window.Add(realSeconds);
    }

    /// <summary>Takes the draw counts of the frame just shown and starts counting the next.</summary>
    public void EndFrame()
    {
        if (!GlCounters.Available) return;
        DrawCalls = GlCounters.DrawCalls;
        Triangles = GlCounters.TrianglesDrawn;
        MostDrawCalls = Math.Max(MostDrawCalls, DrawCalls);
        MostTriangles = Math.Max(MostTriangles, Triangles);
        GlCounters.Reset();
    }

    /// <summary>"fps_median=59.9 fps_low=51.3 frame_ms=16.8 draw_calls=41 triangles=52113": the run's frame rates, its
    /// mean frame time, and the most draw calls and triangles of one frame ("unknown" where GL could not be watched).</summary>
    public string ReportFields()
    {
        string draws = GlCounters.Available ? MostDrawCalls.ToString(CultureInfo.InvariantCulture) : "unknown";
        string tris = GlCounters.Available ? MostTriangles.ToString(CultureInfo.InvariantCulture) : "unknown";
        return string.Create(CultureInfo.InvariantCulture,
            $"fps_median={_run.MedianFramesPerSecond:0.0} fps_low={_run.LowFramesPerSecond:0.0} frame_ms={_run.MeanFrameMilliseconds:0.00} draw_calls={draws} triangles={tris}");
    }
}
