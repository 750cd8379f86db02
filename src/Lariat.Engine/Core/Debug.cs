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
