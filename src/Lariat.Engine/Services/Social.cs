namespace Lariat.Engine.Services;

/// <summary>The social and attribution SDK the game starts at each level.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs when it has finished (on a later frame),
    /// <paramref name="onHideGame"/> whenever the game is hidden (false) or shown again (true).</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();
}

/// <summary>
/// A local stand-in: initialisation completes at the next call of <see cref="Step"/> (the host's end of frame),
/// the hide callback is driven by the desktop's focus changes through <see cref="SetGameShown"/>.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk, IFrameSystem
{
    private Action? _pendingComplete;
    private Action<bool>? _onHide;
    private bool? _lastShown;

    /// <summary>When false, initialisation "fails": it completes without the SDK being initialised.</summary>
    public bool InitSucceeds { get; set; } = true;

    public bool IsInitialized { get; private set; }
    public int ActivateCount { get; private set; }
    public int InitCount { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        InitCount++;
        _pendingComplete = onInitComplete;
        _onHide = onHideGame;
        // A window hidden before the game asked to hear of it is still hidden: tell the new listener.
        if (_lastShown == false) SetGameShownNow(false);
    }

    public void ActivateApp() => ActivateCount++;

    /// <summary>Completes a pending initialisation; called once a frame. A callback that throws is logged: it runs
    /// inside the frame, which it must not break.</summary>
    public void Step(float dt)
    {
        if (_pendingComplete is not { } complete) return;
        _pendingComplete = null;
        IsInitialized = InitSucceeds;
        try
        {
            complete();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Reports the window hidden (false) or shown (true); repeats of the same value are ignored. A hide
    /// callback that throws is logged.</summary>
    public void SetGameShown(bool shown)
    {
        if (_lastShown == shown) return;
        _lastShown = shown;
        SetGameShownNow(shown);
    }

    private void SetGameShownNow(bool shown)
    {
        try
        {
            _onHide?.Invoke(shown);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
