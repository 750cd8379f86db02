/*
 * Names four directions or None; the default value is Left, not None.
 */
namespace Lariat.Engine.UI;

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
