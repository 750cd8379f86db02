using Lariat.Engine;
using Raylib_cs;

// The folder is Debug, the namespace stays Lariat.Desktop: a Debug namespace would hide the engine's Debug log.
namespace Lariat.Desktop;

/// <summary>The desktop's debug keys, read before each frame: F6 drops items; a script may ask for a drop at a frame.</summary>
internal static class DebugKeys
{
    public static void Poll(EngineHost host, int frame, Options options)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F6) || frame == options.DropItemsFrame) ItemDrop.Drop(host);
    }
}
