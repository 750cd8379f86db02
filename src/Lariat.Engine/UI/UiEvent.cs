/*
 * Tells interface events apart by kind, numbered from Enter at 0.
 */
namespace Lariat.Engine.UI;

internal enum UiEvent
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    Move,
}
