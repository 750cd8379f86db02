namespace Lariat.Engine;

/// <summary>
/// What the game asks of the program around it: to end, and to fill the screen or sit in a window. The shell reads
/// both once a frame and carries them out; in tests they are only recorded.
/// </summary>
public sealed class ApplicationState
{
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game wants the whole screen; the shell applies a change at its next frame.</summary>
    public bool FullScreen { get; set; }

    public void Quit() => QuitRequested = true;
}

public static class Application
{
    public static void Quit() => EngineHost.Current.App.Quit();

    public static bool FullScreen
    {
        get => EngineHost.Current.App.FullScreen;
        set => EngineHost.Current.App.FullScreen = value;
    }
}
