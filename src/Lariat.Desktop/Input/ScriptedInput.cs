using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> through the same engine calls as the window's input, frame by frame, so a
/// scripted run shows the hero walking and the stick drawn exactly the same way every time.
/// </summary>
internal sealed class ScriptedInput(InputScript script) : IInputSource
{
    public void Feed(EngineHost host, int frame)
    {
        var keyboard = Keyboard.Of(host);
        foreach (var hold in script.Holds) keyboard.SetHeld(hold.Key, false);
        foreach (var hold in script.Holds)
        {
            if (frame >= hold.From && frame <= hold.To) keyboard.SetHeld(hold.Key, true);
        }

        var pointer = Pointer.Of(host);
        var size = new Vector2(host.Screen.Width, host.Screen.Height);
        foreach (var drag in script.Drags)
        {
            if (frame == drag.To + 1)
            {
                pointer.SetState(drag.End * size, false);
                return;
            }
            if (frame < drag.From || frame > drag.To) continue;
            pointer.SetState(PointAt(drag, frame) * size, true);
            if (frame == drag.From) pointer.ReportPressed();
            return;
        }
    }

    public static Vector2 PointAt(PointerDrag drag, int frame)
    {
        if (drag.To == drag.From) return drag.Start;
        float t = (frame - drag.From) / (float)(drag.To - drag.From);
        return Vector2.Lerp(drag.Start, drag.End, t);
    }
}
