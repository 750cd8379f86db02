using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>
/// The one pointer (the mouse, or the finger on a phone) as the frame sees it. Positions are screen pixels with the
/// origin at the top-left corner and y growing downward, the same space as <see cref="Screen"/>. A press counts
/// its clicks: one that lands within <see cref="DoubleClickSeconds"/> of real time and a small distance of the
/// previous press continues the series (2 on a double click), so a paused game still takes double clicks.
/// Each press is first offered to the <see cref="Claimant"/> (the user interface); the stick leaves a claimed press alone.
/// </summary>
public sealed class Pointer : IFrameSystem
{
    private readonly EngineHost _host;
    private Vector2 _reportedPosition;
    private bool _reportedHeld;
    private bool _pressedSince;
    private float _reportedScroll;
    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPosition;
    private float _doubleClickSeconds = 0.3f;
    private float _doubleClickDistance = 0.04f;

    private Pointer(EngineHost host) => _host = host;

    public static Pointer Of(EngineHost host) => host.GetOrAddSystem(static h => new Pointer(h));

    public static Pointer Current => Of(EngineHost.Current);

    public Vector2 Position { get; private set; }
    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }
    /// <summary>Where the current (or last) press landed.</summary>
    public Vector2 PressPosition { get; private set; }
    /// <summary>The place of the current (or last) press in its series of quick presses: 1, or 2 on a double click.</summary>
    public int ClickCount { get; private set; }
    /// <summary>True when the current (or last) press was taken by the <see cref="Claimant"/>.</summary>
    public bool PressClaimed { get; private set; }
    /// <summary>Wheel notches turned since the last frame, positive away from the player.</summary>
    public float Scroll { get; private set; }

    /// <summary>The user interface's hit test: a press it claims goes to its element, not to the on-screen stick.</summary>
    public IPointerClaimant? Claimant { get; set; }

    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float DoubleClickSeconds
    {
        get => _doubleClickSeconds;
        set => _doubleClickSeconds = float.IsFinite(value) && value >= 0f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The double-click interval is a finite number of seconds, 0 or more.");
    }

    /// <summary>How far apart two presses of a double click may land, as a fraction of the screen's shorter side.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float DoubleClickDistance
    {
        get => _doubleClickDistance;
        set => _doubleClickDistance = float.IsFinite(value) && value >= 0f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The double-click distance is a finite fraction of the screen, 0 or more.");
    }

    /// <summary>The pointer as the backend reads it now; it shows from the next input phase.</summary>
    public void SetState(Vector2 position, bool held)
    {
        // A pointer outside a real number would poison every distance taken from it; keep the last good place.
        if (Finite.IsFinite(position)) _reportedPosition = position;
        _reportedHeld = held;
    }

    /// <summary>The backend saw a press since the last frame, even if the button is already up again.</summary>
    public void ReportPressed() => _pressedSince = true;

    public void ReportScroll(float notches)
    {
        if (float.IsFinite(notches)) _reportedScroll += notches;
    }

    public void Step(float dt)
    {
        bool was = IsHeld;
        bool now = Transitions.Shown(was, _reportedHeld, _pressedSince);
        _pressedSince = false;
        Delta = _reportedPosition - Position;
        Position = _reportedPosition;
        Scroll = _reportedScroll;
        _reportedScroll = 0f;
        WentDown = now && !was;
        WentUp = !now && was;
        IsHeld = now;
        if (WentDown) BeginPress();
    }

    private void BeginPress()
    {
        double time = _host.Time.UnscaledTotalTime;
        float slop = _doubleClickDistance * MathF.Min(_host.Screen.Width, _host.Screen.Height);
        bool continues = time - _lastPressTime <= _doubleClickSeconds
            && Vector2.DistanceSquared(Position, _lastPressPosition) <= slop * slop;
        ClickCount = continues ? ClickCount + 1 : 1;
        _lastPressTime = time;
        _lastPressPosition = Position;
        PressPosition = Position;
        PressClaimed = Claimant?.ClaimsPress(Position) ?? false;
    }
}
