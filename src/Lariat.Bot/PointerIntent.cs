using System.Numerics;
using Lariat.Engine.Input;

namespace Lariat.Bot;

/// <summary>
/// What the bot's finger does in one frame: where it is on the screen (pixels, top-left origin, y down), whether it
/// touches the glass, and whether it came down since the last frame. It reaches the game only through the pointer,
/// as the window's mouse does.
/// </summary>
public readonly record struct PointerIntent(Vector2 Position, bool Held, bool Pressed)
{
    /// <summary>Hands the finger to the pointer; it shows from the next input phase, like any backend's report.</summary>
    public void ApplyTo(Pointer pointer)
    {
        pointer.SetState(Position, Held);
        if (Pressed) pointer.ReportPressed();
    }
}
