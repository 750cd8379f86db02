using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>
/// The on-screen joystick: a 2D direction with each component from -1 to 1 and a length of at most 1,
/// (0, 0) when released. Input backends write it once a frame.
/// </summary>
public sealed class Joystick : Component
{
    private Vector2 _direction;

    public Vector2 Direction
    {
        get => _direction;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) value = Vector2.Zero;
            float len = value.Length();
            _direction = len > 1f ? value / len : value;
        }
    }

    public float Horizontal => _direction.X;
    public float Vertical => _direction.Y;
}
