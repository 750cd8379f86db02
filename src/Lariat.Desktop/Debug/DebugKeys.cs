using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Engine.Input;
using Raylib_cs;

// The folder is Debug, the namespace stays Lariat.Desktop: a Debug namespace would hide the engine's Debug log.
namespace Lariat.Desktop;

/// <summary>The desktop's debug keys, read before each frame: F6 drops items; a script may ask for a drop at a
/// frame. F4 switches the interface showcase, read from the engine's keyboard (last frame's presses) so that a
/// scripted hold of F4 switches it too.</summary>
internal static class DebugKeys
{
    public static void Poll(EngineHost host, int frame, Options options)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F6) || frame == options.DropItemsFrame) ItemDrop.Drop(host);
        if (Keyboard.Of(host).WentDown(Key.F4)) UiShowcase.Toggle(host);
    }
}
