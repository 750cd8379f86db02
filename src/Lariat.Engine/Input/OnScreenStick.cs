using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>
/// The floating stick of a phone game, and the one movement direction of the host. A press in the lower two thirds
/// of the screen (one the user interface did not claim) sets the stick's base where it lands; dragging moves the
/// knob up to <see cref="Radius"/> from the base, and the direction is the knob's offset over the radius with
/// screen-up as +y; letting go returns it to (0, 0). While the stick is not held, WASD and the arrow keys steer
/// (diagonals as long as straight lines), then the gamepad's left stick. While a user-interface element is selected
/// the arrow keys belong to it and WASD alone steers.
/// Every enabled <see cref="Joystick"/> takes the direction at the input phase whenever it changes, and when it is
/// switched on; a value written by code holds until then.
/// </summary>
public sealed partial class OnScreenStick : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly Keyboard _keyboard;
    private readonly Pointer _pointer;
    private readonly Gamepad _gamepad;
    private readonly List<Joystick> _joysticks = new();
    private float _radiusFraction = 0.08f;
    private float _startRegionTop = 1f / 3f;

    private OnScreenStick(EngineHost host)
    {
        _host = host;
        _keyboard = Keyboard.Of(host);
        _pointer = Pointer.Of(host);
        _gamepad = Gamepad.Of(host);
    }

    public static OnScreenStick Of(EngineHost host) => host.GetOrAddSystem(static h => new OnScreenStick(h));

    public Vector2 Direction { get; private set; }

    /// <summary>True while a press holds the stick; the stick is drawn only then.</summary>
    public bool IsActive { get; private set; }
    public Vector2 BasePosition { get; private set; }
    public Vector2 KnobPosition { get; private set; }

    /// <summary>The knob's reach in pixels, a share of the screen's shorter side so the stick fits any window.</summary>
    public float Radius => _radiusFraction * MathF.Min(_host.Screen.Width, _host.Screen.Height);

    /// <exception cref="ArgumentOutOfRangeException">The value set is not a finite number above 0.</exception>
    public float RadiusFraction
    {
        get => _radiusFraction;
        set => _radiusFraction = float.IsFinite(value) && value > 0f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The stick's radius is a fraction of the screen above 0.");
    }

    /// <summary>Presses above this share of the screen height (from the top) never start the stick.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or outside 0 to 1.</exception>
    public float StartRegionTop
    {
        get => _startRegionTop;
        set => _startRegionTop = float.IsFinite(value) && value >= 0f && value <= 1f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The start region's top is a fraction of the screen height from 0 to 1.");
    }

    /// <summary>Set by the user interface while one of its elements is selected (a menu): the arrow keys are then its own.</summary>
    public bool UiElementSelected { get; set; }

    public void Step(float dt)
    {
        FollowPointer();
        var direction = IsActive ? TouchDirection() : KeyDirection();
        if (direction == Vector2.Zero && !IsActive) direction = _gamepad.LeftStick;
        float len = direction.Length();
        if (len > 1f) direction /= len;
        if (direction == Direction) return;
        Direction = direction;
        for (int i = 0; i < _joysticks.Count; i++) _joysticks[i].Follow(direction);
    }

    private void FollowPointer()
    {
        if (_pointer.WentDown && !_pointer.PressClaimed && _pointer.Position.Y >= _startRegionTop * _host.Screen.Height)
        {
            IsActive = true;
            BasePosition = _pointer.Position;
        }
        if (!_pointer.IsHeld) IsActive = false;
        if (!IsActive) return;
        var offset = _pointer.Position - BasePosition;
        float radius = Radius;
        float len = offset.Length();
        if (len > radius) offset *= radius / len;
        KnobPosition = BasePosition + offset;
    }

    private Vector2 TouchDirection()
    {
        var offset = (KnobPosition - BasePosition) / Radius;
        return new Vector2(offset.X, -offset.Y);
    }

    internal void Register(Joystick joystick)
    {
        if (!_joysticks.Contains(joystick)) _joysticks.Add(joystick);
    }

    internal void Unregister(Joystick joystick) => _joysticks.Remove(joystick);
}
