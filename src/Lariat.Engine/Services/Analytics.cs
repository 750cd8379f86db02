/*
 * Defines how level progression is reported, with an implementation that appends each event to a
 * list for reading back.
 */
namespace Lariat.Engine.Services;

/// <summary>
/// JsonLinesAnalytics writes these names as text, so renaming one changes its output.
/// </summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The analytics service: level progression events.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }
    void Initialize();
    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02);
}

public readonly record struct ProgressionRecord(ProgressionStatus Status, string Progression01, string Progression02);

/// <summary>Keeps events in memory (tests, and runs that write nothing).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private readonly List<ProgressionRecord> _events = new();
    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Counts repeat calls too: after two calls this is 2, while IsInitialized just stays true.
    /// </summary>
    public int InitializeCount { get; private set; }
    public IReadOnlyList<ProgressionRecord> Events => _events;

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }

    /// <summary>
    /// Does not check IsInitialized, so an event sent before Initialize is kept too.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        _events.Add(new ProgressionRecord(status, progression01, progression02));
}
