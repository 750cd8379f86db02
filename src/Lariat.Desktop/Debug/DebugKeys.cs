using Lariat.Engine;
using Raylib_cs;

// The folder is Debug, the namespace stays Lariat.Desktop: a Debug namespace would hide the engine's Debug log.
namespace Lariat.Desktop;

/// <summary>The desktop's debug keys, read before each frame: F6 drops items; a script may ask for a drop at a frame.</summary>
internal sealed class DebugKeys
{
    private readonly int? _dropFrame;
    private int _frame;

    public DebugKeys(Options options) => _dropFrame = options.DropItemsFrame;

    public void Poll(EngineHost host)
    {
        _frame++;
        if (Raylib.IsKeyPressed(KeyboardKey.F6) || _frame == _dropFrame) ItemDrop.Drop(host);
    }
}
