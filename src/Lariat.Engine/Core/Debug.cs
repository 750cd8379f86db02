using System.Text;

namespace Lariat.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The debug log of one host: lines go to every sink. Game diagnostics are log lines, never exceptions. A sink
/// that fails to write (a full disk, a file made read-only, a closed console) is switched off, and the others
/// are told so in one line; the game never stops for its log.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly List<string> _switchedOff = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                SwitchOff(i--, e);
            }
        }
        // Said once the line has gone round, so the notice never lands in the middle of it.
        while (_switchedOff.Count > 0)
        {
            string notice = _switchedOff[0];
            _switchedOff.RemoveAt(0);
            Write(LogLevel.Warning, notice);
        }
    }

    private void SwitchOff(int index, Exception e)
    {
        var sink = _sinks[index];
        _sinks.RemoveAt(index);
        try
        {
            (sink as IDisposable)?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // Closing a file whose last write failed can fail the same way: it is closed all the same.
        }
        _switchedOff.Add($"Log: stopped writing to {sink}: {e.Message}");
    }

    /// <summary>Writes the line the first time this key is seen.</summary>
    public void WriteOnce(string key, LogLevel level, string message)
    {
        if (_onceKeys.Add(key)) Write(level, message);
    }
}

/// <summary>Keeps log lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;
    public void Write(LogLevel level, string message) => _lines.Add((level, message));
    public bool Contains(string message) => _lines.Exists(l => l.Message == message);
}

/// <summary>Writes log lines to a terminal's two streams (errors to the second); the desktop passes the console's.</summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter errors) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        if (level == LogLevel.Error) errors.WriteLine(line);
        else output.WriteLine(line);
    }

    public override string ToString() => "the console";
}

/// <summary>
/// Appends log lines to a UTF-8 file, one line each with a timestamp from the clock the caller passes (the engine
/// itself reads no wall clock). The file is held locked while it is open, so a second copy of the game cannot
/// write into it or empty it: <see cref="TryOpen"/> says when another holds it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Func<DateTime> _clock;

    /// <exception cref="IOException">When the file cannot be opened, or another process holds it.</exception>
    public FileLogSink(string path, Func<DateTime> clock)
    {
        _clock = clock;
        Path = path;
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Opened without emptying it: only once the lock is ours may the last run's lines go.
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        try
        {
            if (stream.CanSeek && stream.Length > 0) stream.SetLength(0);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Opens the log, or answers null when another process holds it (and throws for any other failure).</summary>
    public static FileLogSink? TryOpen(string path, Func<DateTime> clock)
    {
        try
        {
            return new FileLogSink(path, clock);
        }
        catch (IOException e) when (Files.FileLocks.IsHeldByAnother(e))
        {
            return null;
        }
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine($"{_clock():HH:mm:ss.fff} {level,-7} {message}");

    public void Dispose() => _writer.Dispose();

    public override string ToString() => "the log file " + Path;
}

/// <summary>Game code's debug log; lines go to the current host's sinks.</summary>
public static class Debug
{
    public static void Log(string message) => EngineHost.Current.Log.Write(LogLevel.Info, message);
    public static void Log(object? message) => Log(message?.ToString() ?? "Null");
    public static void LogWarning(string message) => EngineHost.Current.Log.Write(LogLevel.Warning, message);
    public static void LogError(string message) => EngineHost.Current.Log.Write(LogLevel.Error, message);
    public static void LogException(Exception e) => EngineHost.Current.Log.Write(LogLevel.Error, e.ToString());
    public static void LogOnce(string key, string message) => EngineHost.Current.Log.WriteOnce(key, LogLevel.Warning, message);
}
