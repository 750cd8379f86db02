using System.Text;

namespace Lariat.Engine;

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
