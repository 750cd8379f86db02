using System.Text;
using System.Text.Json;

namespace Lariat.Engine.Services;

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
    public int InitializeCount { get; private set; }
    public IReadOnlyList<ProgressionRecord> Events => _events;

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        _events.Add(new ProgressionRecord(status, progression01, progression02));
}

/// <summary>
/// Appends each event as one JSON line (time, status, the two strings) to a file, and logs it.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    private readonly string _path;
    private readonly Func<DateTimeOffset> _clock;

    /// <param name="clock">The wall clock that stamps each event; the desktop passes the system's.</param>
    public JsonLinesAnalytics(string path, Func<DateTimeOffset> clock)
    {
        _path = path;
        _clock = clock;
    }

    /// <summary>The analytics file in the user's application-data folder.</summary>
    public static string DefaultPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create),
            "Lariat", "analytics.jsonl");

    public string FilePath => _path;
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        IsInitialized = true;
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = _clock().ToString("O"),
            ["status"] = status.ToString(),
            ["progression01"] = progression01,
            ["progression02"] = progression02,
        });
        try
        {
            Initialize();
            File.AppendAllText(_path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics: could not write {_path}: {e.Message}");
        }
        Debug.Log($"Analytics: {line}");
    }
}
