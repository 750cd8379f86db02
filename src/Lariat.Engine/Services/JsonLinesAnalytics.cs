using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lariat.Engine.Files;

namespace Lariat.Engine.Services;

/// <summary>
/// Appends each event as one JSON line (time, status, the two strings) to a file, and logs it. The file stays
/// readable by people (text as it is, no \u escapes for "+" or accents) and whole when two copies of the game
/// write at once: each event is appended in one write while the file is locked. A file that cannot be written
/// is given up with one warning; the events still go to the log.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    // Another copy holds the lock only for the length of one write; beyond this the event is skipped.
    private const int LockTries = 200;

    private static readonly JsonSerializerOptions s_lineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string? _path;
    private readonly Func<DateTimeOffset> _clock;
    private bool _givenUp;

    /// <param name="path">The file; null keeps no file, and the events go to the log only.</param>
    /// <param name="clock">The wall clock that stamps each event; the desktop passes the system's.</param>
    public JsonLinesAnalytics(string? path, Func<DateTimeOffset> clock)
    {
        _path = path;
        _clock = clock;
    }

    /// <summary>The analytics file in the user's application-data folder, which may not exist yet (nothing is created).</summary>
    public static string DefaultPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Lariat", "analytics.jsonl");

    public string? FilePath => _path;
    public bool IsInitialized { get; private set; }

    /// <summary>Whether events are still written to the file.</summary>
    public bool IsWriting => _path is not null && !_givenUp;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (_path is null) return;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = _clock().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["status"] = status.ToString(),
            ["progression01"] = progression01,
            ["progression02"] = progression02,
        }, s_lineOptions);
        Initialize();
        if (IsWriting) Append(line);
        Debug.Log($"Analytics: {line}");
    }

    private void Append(string line)
    {
        byte[] bytes = new UTF8Encoding(false).GetBytes(line + "\n");
        for (int attempt = 0; attempt < LockTries; attempt++)
        {
            try
            {
                // Held alone for the one write: the end of the file is read after the lock, so no line lands on another.
                using var file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
                file.Write(bytes);
                return;
            }
            catch (IOException e) when (FileLocks.IsHeldByAnother(e))
            {
                Thread.Sleep(1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(e);
                return;
            }
        }
        Debug.LogWarning($"Analytics: {_path} stayed locked by another copy of the game; this event is not in it.");
    }

    private void GiveUp(Exception e)
    {
        _givenUp = true;
        Debug.LogWarning($"Analytics: stopped writing to {_path}: {e.Message}");
    }
}
