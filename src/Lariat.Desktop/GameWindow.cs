using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>Opens and closes the one window: portrait by default, resizable, 60 frames a second, smoothed edges
/// where the quality asks for multisampling and the graphics driver offers it (drivers without it fall back to plain
/// edges themselves).</summary>
internal static class GameWindow
{
    public const string Title = "Lariat";
    public const int FrameRate = 60;

    public static bool Open(int width, int height, bool multisampling, TextWriter errors)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            errors.WriteLine($"lariat: could not open a window: {problem}");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("lariat: could not open a window");
            return false;
        }
        Raylib.SetWindowMinSize(CommandLine.MinWindowSide, CommandLine.MinWindowSide);
        Raylib.SetTargetFPS(FrameRate);
        // Escape is a key the game may want (a phone's back button); closing the window is the way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
