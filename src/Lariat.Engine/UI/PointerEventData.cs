using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// The pointer as one event sees it, in screen pixels (top-left origin, y down). The event system refills the
/// same instance for every event; copy what a handler wants to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    /// <summary>Where the current (or last) press landed.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>The press's place in its series of quick presses: 1, 2 on a double click.</summary>
    public int ClickCount { get; set; }
    /// <summary>The element under the pointer.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>The element the current press landed on, while it is held.</summary>
    public GameObject? PointerPress { get; set; }
}
