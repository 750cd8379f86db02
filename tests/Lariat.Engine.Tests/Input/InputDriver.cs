/*
 * Gives input tests one-line steps, each of which writes to the host's Pointer or Keyboard and
 * only then ticks, because a report shows from the next input phase on. When a step returns, its
 * frame has already run and the result can be read.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Input;

/// <summary>Plays the backend's part: reports a device state, then runs one frame of 1/60 s.</summary>
internal static class InputDriver
{
    public static void Press(EngineHost host, Vector2 at)
    {
        var pointer = Pointer.Of(host);
        pointer.SetState(at, true);
        pointer.ReportPressed();
        host.Tick(Frame.Dt);
    }

    public static void MoveTo(EngineHost host, Vector2 at)
    {
        Pointer.Of(host).SetState(at, true);
        host.Tick(Frame.Dt);
    }

    public static void Release(EngineHost host)
    {
        var pointer = Pointer.Of(host);
        // Lets go where the pointer last was, so a release brings no movement.
        pointer.SetState(pointer.Position, false);
        host.Tick(Frame.Dt);
    }

    public static void Hold(EngineHost host, params Key[] keys)
    {
        var keyboard = Keyboard.Of(host);
        // Keys held by earlier calls stay held until Let names them.
        foreach (var key in keys) keyboard.SetHeld(key, true);
        host.Tick(Frame.Dt);
    }

    public static void Let(EngineHost host, params Key[] keys)
    {
        var keyboard = Keyboard.Of(host);
        foreach (var key in keys) keyboard.SetHeld(key, false);
        host.Tick(Frame.Dt);
    }

    public static void AssertDirection(float x, float y, Vector2 actual)
    {
        Assert.Equal(x, actual.X, 4);
        Assert.Equal(y, actual.Y, 4);
    }
}
