using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lariat.Engine;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>
/// The window library's own log lines, kept to warnings and errors and written through the game's log (so they
/// reach its console and file like any other line, marked "raylib:"). The library calls back from its own code,
/// on the one thread, so the target is a static that <see cref="RouteTo"/> sets before the window opens.
/// </summary>
internal static unsafe class LibraryLog
{
    public const string Prefix = "raylib: ";

    private static Logger? s_log;
    private static int s_muted;

    public static void RouteTo(Logger log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>After the window has closed: the log routed to may be gone.</summary>
    public static void Stop() => s_log = null;

    /// <summary>Silences the library while a file it may complain about is tried; the caller says what went wrong itself.</summary>
    public static Muted Mute()
    {
        s_muted++;
        return new Muted();
    }

    public readonly struct Muted : IDisposable
    {
        public void Dispose() => s_muted--;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (s_muted > 0 || s_log is not { } log || level < (int)TraceLogLevel.Warning) return;
        // Nothing may be thrown back into the library's code: that would end the process on the spot.
        try
        {
            string message;
            try
            {
                message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No C library to format with: the line's pattern alone still says what happened.
                message = new string(text);
            }
            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, Prefix + message.TrimEnd());
        }
        catch (Exception)
        {
            // A log line lost is better than a game lost.
        }
    }
}
