using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>
/// The first gamepad's left stick, up = +y. Inside the dead zone it reads (0, 0); beyond it the rest of the throw is
/// stretched back to 0..1, so the smallest push past the dead zone is a small value, not a jump to the zone's edge.
/// Disconnected, it reads (0, 0).
/// </summary>
public sealed class Gamepad : IFrameSystem
{
    private Vector2 _reportedStick;
    private PadButton _reportedButtons;
    private PadButton _held;
    private PadButton _down;
    private bool _reportedConnected;
    private float _deadZone = 0.2f;

    private Gamepad() { }

    public static Gamepad Of(EngineHost host) => host.GetOrAddSystem(static _ => new Gamepad());

    public bool IsConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }

    public bool IsHeld(PadButton button) => (_held & button) != 0;

    /// <summary>The button went down during this frame.</summary>
    public bool WentDown(PadButton button) => (_down & button) != 0;

    /// <summary>The buttons held as the backend reads them now; they show from the next input phase.</summary>
    public void SetButtons(PadButton held) => _reportedButtons = held;

    /// <summary>The stick's length below which it reads as centred, from 0 to less than 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or outside 0 to less than 1.</exception>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) && value >= 0f && value < 1f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The dead zone is a stick length from 0 to less than 1.");
    }

    /// <summary>The pad as the backend reads it now (up = +y); it shows from the next input phase.</summary>
    public void SetState(bool connected, Vector2 leftStick)
    {
        _reportedConnected = connected;
        _reportedStick = Finite.IsFinite(leftStick) ? leftStick : Vector2.Zero;
    }

    public void Step(float dt)
    {
        IsConnected = _reportedConnected;
        LeftStick = IsConnected ? ApplyDeadZone(_reportedStick, _deadZone) : Vector2.Zero;
        var held = IsConnected ? _reportedButtons : PadButton.None;
        _down = held & ~_held;
        _held = held;
    }

    private static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        float len = raw.Length();
        if (len <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
        return raw * (scaled / len);
    }
}
