/*
 * Turns the held movement keys into a direction, which Step reads only while no press holds the
 * stick.
 */
using System.Numerics;

namespace Lariat.Engine.Input;

public sealed partial class OnScreenStick
{
    private const float Diagonal = 0.70710677f;

    private Vector2 KeyDirection()
    {
        bool arrows = !UiElementSelected;
        float x = Axis(Held(Key.D) || (arrows && Held(Key.Right)), Held(Key.A) || (arrows && Held(Key.Left)));
        float y = Axis(Held(Key.W) || (arrows && Held(Key.Up)), Held(Key.S) || (arrows && Held(Key.Down)));
        return x != 0f && y != 0f ? new Vector2(x * Diagonal, y * Diagonal) : new Vector2(x, y);
    }

    private bool Held(Key key) => _keyboard.IsHeld(key);

    /// <summary>
    /// Opposite keys cancel, 1 - 1 = 0; with both axes at 0, Step falls back to the gamepad.
    /// </summary>
    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
