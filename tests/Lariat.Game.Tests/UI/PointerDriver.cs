using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Game.Tests.UI;

/// <summary>A finger on the host's screen: each call sets the pointer and runs one frame.</summary>
internal static class PointerDriver
{
    public const float Dt = 1f / 60f;

    /// <summary>Puts the pointer down at <paramref name="at"/> (screen pixels, y down).</summary>
    public static void Press(EngineHost host, Vector2 at)
    {
        var pointer = Pointer.Of(host);
        pointer.SetState(at, true);
        pointer.ReportPressed();
        host.Tick(Dt);
    }

    /// <summary>Lifts the pointer where it is.</summary>
    public static void Release(EngineHost host)
    {
        var pointer = Pointer.Of(host);
        pointer.SetState(pointer.Position, false);
        host.Tick(Dt);
    }
}
