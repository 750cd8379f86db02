using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Bot;

/// <summary>
/// The bot's one finger on the glass, as a player's thumb: it holds the floating stick down where nothing of the
/// interface would take the press and leans the knob the way to walk, or it lifts to tap a button (up, down on the
/// button, up again: three frames, so the press and the release each land in a frame of their own). Each frame the
/// brain says what it wants; <see cref="Frame"/> turns that into the pointer's state for the frame.
/// </summary>
internal sealed class Finger
{
    // Where the stick may be set down, as shares of the screen: low, where a thumb rests and the hero is not hidden,
    // then higher up. The first one the interface leaves alone is taken.
    private static readonly Vector2[] s_stickSpots =
    [
        new(0.5f, 0.9f), new(0.3f, 0.86f), new(0.7f, 0.86f), new(0.5f, 0.6f), new(0.3f, 0.62f), new(0.7f, 0.62f),
        new(0.5f, 0.45f),
    ];

    private readonly EngineHost _host;
    private Vector2 _position;
    private bool _held;
    private bool _steering;
    private Vector2 _base;
    private Vector2 _wish;
    private Vector2 _tapPoint;
    private int _tapStep;
    private bool _tapWanted;

    public Finger(EngineHost host) => _host = host;

    /// <summary>True from the frame a tap is asked for until its release has been sent.</summary>
    public bool Tapping => _tapStep > 0;

    /// <summary>Taps made since the bot began.</summary>
    public int Taps { get; private set; }

    /// <summary>Walk toward <paramref name="direction"/> (world x–z, length up to 1); (0, 0) lifts the finger.</summary>
    public void Steer(Vector2 direction) => _wish = float.IsFinite(direction.X) && float.IsFinite(direction.Y) ? direction : Vector2.Zero;

    /// <summary>Tap the screen at <paramref name="point"/> once; ignored while a tap is under way.</summary>
    public void Tap(Vector2 point)
    {
        if (_tapStep > 0) return;
        _tapPoint = point;
        _tapWanted = true;
    }

    public void Rest() => _wish = Vector2.Zero;

    /// <summary>The pointer for this frame; the wishes are spent by it.</summary>
    public PointerIntent Frame()
    {
        var intent = _tapWanted || _tapStep > 0 ? TapFrame() : SteerFrame();
        _wish = Vector2.Zero;
        return intent;
    }

    private PointerIntent TapFrame()
    {
        _tapWanted = false;
        _steering = false;
        switch (_tapStep)
        {
            case 0 when _held:
                // A finger on the stick first comes up, so the tap is a press of its own.
                _tapStep = 1;
                return Lift();
            case 0:
            case 1:
                _tapStep = 2;
                _position = _tapPoint;
                _held = true;
                Taps++;
                return new PointerIntent(_position, true, true);
            default:
                _tapStep = 0;
                return Lift();
        }
    }

    private PointerIntent SteerFrame()
    {
        if (_wish == Vector2.Zero) return Lift();
        var stick = OnScreenStick.Of(_host);
        if (_held && _steering && stick.IsActive)
        {
            float length = MathF.Min(1f, _wish.Length());
            var lean = Vector2.Normalize(_wish) * (length * stick.Radius);
            // The stick's up is the screen's up, which is the world's +z on the ground; the screen's y grows downward.
            _position = _base + new Vector2(lean.X, -lean.Y);
            return new PointerIntent(_position, true, false);
        }
        if (_held) return Lift();
        if (!TryStickSpot(out _base)) return Lift();
        _steering = true;
        _held = true;
        _position = _base;
        return new PointerIntent(_position, true, true);
    }

    private PointerIntent Lift()
    {
        _held = false;
        _steering = false;
        return new PointerIntent(_position, false, false);
    }

    private bool TryStickSpot(out Vector2 spot)
    {
        var screen = new Vector2(_host.Screen.Width, _host.Screen.Height);
        var stick = OnScreenStick.Of(_host);
        var claimant = Pointer.Of(_host).Claimant;
        float reach = stick.Radius * 1.2f;
        foreach (var share in s_stickSpots)
        {
            var at = share * screen;
            if (at.Y < stick.StartRegionTop * screen.Y || at.X < reach || at.X > screen.X - reach || at.Y > screen.Y - reach) continue;
            if (claimant is not null && claimant.ClaimsPress(at)) continue;
            spot = at;
            return true;
        }
        spot = default;
        return false;
    }
}
