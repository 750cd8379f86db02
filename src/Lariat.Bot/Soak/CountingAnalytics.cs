using Lariat.Engine.Services;

namespace Lariat.Bot.Soak;

/// <summary>Analytics for an hour-long run that keeps nothing but counts: the usual stand-in records every event,
/// and would grow the heap the soak is there to watch.</summary>
public sealed class CountingAnalytics : IAnalytics
{
    public bool IsInitialized { get; private set; }
    public int Starts { get; private set; }
    public int Completions { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        if (status == ProgressionStatus.Start) Starts++;
        else if (status == ProgressionStatus.Complete) Completions++;
    }
}
