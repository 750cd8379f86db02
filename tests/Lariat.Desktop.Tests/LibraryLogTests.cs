/*
 * Routes raylib's trace log into a Logger and reads back from a memory sink what got through, with
 * messages sent at three levels, while muted and after the route is stopped.
 */
using Lariat.Engine;
using Raylib_cs;

namespace Lariat.Desktop.Tests;

public class LibraryLogTests
{
    [Fact]
    public void The_library_s_warnings_and_errors_reach_the_game_s_log_and_its_chatter_does_not()
    {
        var logger = new Logger();
        var memory = new MemoryLogSink();
        logger.AddSink(memory);
        LibraryLog.RouteTo(logger);
        try
        {
            Raylib.TraceLog(TraceLogLevel.Info, "FILEIO: chatter");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: a warning");
            Raylib.TraceLog(TraceLogLevel.Error, "GL: an error");
            using (LibraryLog.Mute()) Raylib.TraceLog(TraceLogLevel.Warning, "IMAGE: said by the game instead");
        }
        finally
        {
            // raylib has one log callback for the whole process, so the route must be undone even
            // if a call above throws.
            LibraryLog.Stop();
        }
        Raylib.TraceLog(TraceLogLevel.Warning, "after the window has gone");

        Assert.Equal([(LogLevel.Warning, "raylib: FONT: a warning"), (LogLevel.Error, "raylib: GL: an error")], memory.Lines);
    }
}
