using System.Numerics;
using Lariat.Engine;

namespace Lariat.Desktop.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> as the window's input would come, frame by frame, so a scripted run shows the
/// hero walking and the stick drawn exactly the same way every time.
/// </summary>
internal sealed class ScriptedInput(InputScript script) : IInputSource
{
    public void Feed(EngineHost host, int frame, ref InputFrame input)
    {
        foreach (var hold in script.Holds) input.Hold(hold.Key, false);
        foreach (var hold in script.Holds)
        {
            if (frame >= hold.From && frame <= hold.To) input.Hold(hold.Key, true);
        }

        var size = new Vector2(input.Width, input.Height);
        foreach (var drag in script.Drags)
        {
            if (frame == drag.To + 1)
            {
                input.PointerPosition = drag.End * size;
                input.PointerHeld = false;
                return;
            }
            if (frame < drag.From || frame > drag.To) continue;
            input.PointerPosition = PointAt(drag, frame) * size;
            input.PointerHeld = true;
            if (frame == drag.From) input.PointerPressed = true;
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
