using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>Opens and closes the one window: portrait by default, resizable, 60 frames a second, smoothed edges
/// where the graphics driver offers multisampling.</summary>
internal static class GameWindow
{
    public const string Title = "Lariat";
    public const int FrameRate = 60;

    public static bool Open(int width, int height, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Some drivers refuse a multisampled framebuffer outright; a plain one is better than no window.
            // (No CloseWindow here: after a failed start raylib has no GL state to release and would crash.)
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, Title);
        }
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("lariat: could not open a window (is a display available?)");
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
