namespace Lariat.Bot.Soak;

/// <summary>
/// The live managed heap between two points of a run, each taken after a full collection, and the generation-2
/// collections in between (those two full collections left out), so a slow leak or a frame loop that keeps feeding
/// the old generation shows.
/// </summary>
internal sealed class HeapWatch
{
    private const double FramesPerHour = 60 * 60 * 60;

    private long _fromFrame;
    private long _fromBytes;
    private int _fromGen2;

    public bool Started { get; private set; }
    public double GrowthKbPerHour { get; private set; }
    public int Gen2Collections { get; private set; }

    public void Start(long frame)
    {
        Started = true;
        _fromFrame = frame;
        _fromBytes = GC.GetTotalMemory(forceFullCollection: true);
        _fromGen2 = GC.CollectionCount(2);
    }

    public void Stop(long frame)
    {
        if (!Started || frame <= _fromFrame) return;
        Gen2Collections = GC.CollectionCount(2) - _fromGen2;
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        double hours = (frame - _fromFrame) / FramesPerHour;
        GrowthKbPerHour = (bytes - _fromBytes) / 1024.0 / hours;
    }
}
