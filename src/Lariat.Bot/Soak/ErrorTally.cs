using Lariat.Engine;

namespace Lariat.Bot.Soak;

/// <summary>A log sink that counts what went wrong: exceptions caught and logged by the engine (their text names
/// the exception's type), and other error lines. The first few are kept in full.</summary>
public sealed class ErrorTally : ILogSink
{
    private readonly List<string> _first = new();

    public long Exceptions { get; private set; }
    public long Errors { get; private set; }
    public IReadOnlyList<string> First => _first;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        if (message.Contains("Exception", StringComparison.Ordinal)) Exceptions++;
        else Errors++;
        if (_first.Count < 10) _first.Add(message);
    }
}
