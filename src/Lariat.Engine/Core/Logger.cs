namespace Lariat.Engine;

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
