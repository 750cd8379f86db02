using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>
/// The on-screen joystick as game code reads it: a 2D direction with each component from -1 to 1 and a length of at
/// most 1, (0, 0) when released. While enabled it follows the host's <see cref="OnScreenStick"/>; a direction written
/// by code is kept until the stick's own direction next changes.
/// </summary>
public sealed class Joystick : Component
{
    private Vector2 _direction;
    private OnScreenStick? _stick;

    public Vector2 Direction
    {
        get => _direction;
        set
        {
            if (!Finite.IsFinite(value)) value = Vector2.Zero;
            float len = value.Length();
            _direction = len > 1f ? value / len : value;
        }
    }

    public float Horizontal => _direction.X;
    public float Vertical => _direction.Y;

    protected override void OnEnable()
    {
        _stick ??= OnScreenStick.Of(GameObject.Host);
        _stick.Register(this);
        Follow(_stick.Direction);
    }

    // The stick has already bounded its direction; taking it as it is keeps every joystick equal to it.
    internal void Follow(Vector2 direction) => _direction = direction;

    protected override void OnDisable() => _stick?.Unregister(this);
}
