namespace Lariat.Bot.Soak;

/// <summary>What a soak found, over all its seeds.</summary>
public sealed class SoakResult
{
    public long Frames { get; internal set; }
    public long Exceptions { get; internal set; }

    /// <summary>Error lines that were not exceptions.</summary>
    public long Errors { get; internal set; }

    public long ItemsSeen { get; internal set; }
    public long ItemsPaid { get; internal set; }
    public long ItemsLost { get; internal set; }
    public long ItemsDoubled { get; internal set; }
    public long CounterFaults { get; internal set; }
    public long SquadFaults { get; internal set; }

    /// <summary>The largest growth of the live heap after warm-up, over the seeds, in KB per game hour.</summary>
    public double HeapGrowthKbPerHour { get; internal set; }

    /// <summary>Generation-2 collections after warm-up, over all seeds, the audit's own measurements left out.</summary>
    public int Gen2Collections { get; internal set; }

    public int LevelsStarted { get; internal set; }
    public int LevelsWon { get; internal set; }
    public int BattlesStarted { get; internal set; }

    /// <summary>A line a seed: the live heap at each start of each level after warm-up.</summary>
    public List<string> HeapStarts { get; } = new();

    /// <summary>The first faults and errors, told in words, with their seed and frame.</summary>
    public List<string> Faults { get; } = new();

    public bool Clean => Exceptions == 0 && ItemsLost == 0 && ItemsDoubled == 0 && CounterFaults == 0 && SquadFaults == 0;
}
