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

/// <summary>The debug log of one host: lines go to every sink. Game diagnostics are log lines, never exceptions.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(level, message);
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
}

/// <summary>Appends log lines to a UTF-8 file, one line each with a timestamp from the clock the caller passes
/// (the engine itself reads no wall clock).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Func<DateTime> _clock;

    public FileLogSink(string path, Func<DateTime> clock)
    {
        _clock = clock;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine($"{_clock():HH:mm:ss.fff} {level,-7} {message}");

    public void Dispose() => _writer.Dispose();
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
