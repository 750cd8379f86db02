namespace Lariat.Bot.Soak;

/// <summary>
/// The live managed heap, taken after a full collection at the start of each level once warm-up is over, and the
/// generation-2 collections of play in between (the watch's own full collections left out). The heap is compared
/// between starts of the same level, so what a level holds while it is played (its squad, its drops) does not read
/// as growth: a slow leak, or a scene kept alive after it was left, shows as the same level starting on a bigger heap.
/// A level's first visit is its own warm-up (the templates it is the first to use, the pools its battle grows), so
/// the comparison starts from its second.
/// </summary>
internal sealed class HeapWatch
{
    private const double FramesPerHour = 60 * 60 * 60;

    private readonly Dictionary<int, (long Frame, long Bytes)> _first = new();
    private readonly Dictionary<int, (long Frame, long Bytes)> _last = new();
    private readonly Dictionary<int, int> _visits = new();
    private readonly Dictionary<int, List<long>> _starts = new();
    private int _gen2Seen;

    public bool Started { get; private set; }
    public int Gen2Collections { get; private set; }

    public void Start()
    {
        Started = true;
        _gen2Seen = GC.CollectionCount(2);
    }

    /// <summary>A level has just started (and the bot has looked at it): the heap is taken for it.</summary>
    public void LevelStarted(int buildIndex, long frame)
    {
        if (!Started) return;
        Gen2Collections += GC.CollectionCount(2) - _gen2Seen;
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        _gen2Seen = GC.CollectionCount(2);
        if (!_starts.TryGetValue(buildIndex, out var starts)) _starts[buildIndex] = starts = new List<long>();
        starts.Add(bytes / 1024);
        int visit = _visits.GetValueOrDefault(buildIndex) + 1;
        _visits[buildIndex] = visit;
        if (visit < 2) return;
        _first.TryAdd(buildIndex, (frame, bytes));
        _last[buildIndex] = (frame, bytes);
    }

    /// <summary>The heap at each start, level by level, in KB: "level 2: 31563 31688 …; level 3: …".</summary>
    public string Describe()
    {
        var parts = new List<string>();
        foreach (var (index, starts) in _starts) parts.Add($"level {index}: {string.Join(' ', starts)}");
        return string.Join("; ", parts);
    }

    public void Stop()
    {
        if (Started) Gen2Collections += GC.CollectionCount(2) - _gen2Seen;
    }

    /// <summary>The most any level's start grew by, per game hour, between its second and last start; 0 when no
    /// level started three times after warm-up.</summary>
    public double GrowthKbPerHour
    {
        get
        {
            double most = 0;
            bool any = false;
            foreach (var (index, first) in _first)
            {
                var last = _last[index];
                if (last.Frame <= first.Frame) continue;
                double perHour = (last.Bytes - first.Bytes) / 1024.0 / ((last.Frame - first.Frame) / FramesPerHour);
                most = any ? Math.Max(most, perHour) : perHour;
                any = true;
            }
            return most;
        }
    }
}
