using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>
/// Tells the game when its window is hidden (focus lost or minimised) and shown again, as a phone tells an app
/// sent to the background. Only changes are reported; the game starts as shown.
/// </summary>
internal sealed class FocusWatcher
{
    private readonly Func<bool> _isShown;
    private readonly Action<bool> _report;
    private bool _shown = true;

    public FocusWatcher(Func<bool> isShown, Action<bool> report)
    {
        _isShown = isShown;
        _report = report;
    }

    /// <summary>Whether the window counted as shown at the last poll.</summary>
    public bool Shown => _shown;

    public static bool WindowShown() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public void Poll()
    {
        bool shown = _isShown();
        if (shown == _shown) return;
        _shown = shown;
        _report(shown);
    }
}
