using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Raylib_cs;

namespace Lariat.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, reported to the engine. The mouse stands for the finger. Key
/// presses are also read from the window's queue, so a tap shorter than a frame still reaches the game.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Pad = 0;

    public void Feed(EngineHost host, int frame, ref InputFrame input)
    {
        for (int i = 1; i < RaylibKeys.Count; i++) input.Hold((Key)i, Raylib.IsKeyDown(RaylibKeys.ToRaylib((Key)i)));
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = RaylibKeys.FromRaylib(code);
            if (key != Key.None) input.Press(key);
        }

        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.Scroll = Raylib.GetMouseWheelMove();

        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.PadConnected = connected;
        // The pad's y axis points down, as the screen's does; the engine's stick points up.
        input.PadStick = connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.PadButtons = connected ? PadButtons() : PadButton.None;
    }

    private static PadButton PadButtons()
    {
        var held = PadButton.None;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)) held |= PadButton.South;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)) held |= PadButton.East;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)) held |= PadButton.Start;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp)) held |= PadButton.DpadUp;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown)) held |= PadButton.DpadDown;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft)) held |= PadButton.DpadLeft;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight)) held |= PadButton.DpadRight;
        return held;
    }
}
