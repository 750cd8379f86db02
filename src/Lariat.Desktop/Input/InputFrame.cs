using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;

namespace Lariat.Desktop.Input;

/// <summary>
/// Everything the world outside tells the game over one frame: how long the frame was, the window's size and whether
/// it is shown, the keys held and pressed, the pointer (the finger), the pad. A source fills it (the window, a script,
/// a replay, a player of its own), it is recorded as it is, and <see cref="ApplyTo"/> hands it to the engine's
/// devices, so every source reaches the game the same way the player's window does.
/// </summary>
internal struct InputFrame
{
    /// <summary>Keys as bits, bit n for <c>(Key)n</c>; <see cref="Key"/> has fewer than 64 values.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public float Seconds;
    public int Width;
    public int Height;
    public bool Shown;
    public ulong KeysHeld;
    /// <summary>Keys seen going down since the last frame, even if already up again.</summary>
    public ulong KeysPressed;
    /// <summary>In screen pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    /// <summary>A press seen since the last frame, even if already let go.</summary>
    public bool PointerPressed;
    public float Scroll;
    public bool PadConnected;
    /// <summary>The pad's left stick, up = +y, before the dead zone.</summary>
    public Vector2 PadStick;
    public PadButton PadButtons;

    /// <summary>A new frame: its time and window as given, the presses of the last one gone, what is held kept.</summary>
    public void Begin(float seconds, int width, int height, bool shown)
    {
        Seconds = seconds;
        Width = width;
        Height = height;
        Shown = shown;
        KeysPressed = 0;
        PointerPressed = false;
        Scroll = 0f;
    }

    public readonly bool IsHeld(Key key) => (KeysHeld & Bit(key)) != 0;

    public void Hold(Key key, bool held) => KeysHeld = held ? KeysHeld | Bit(key) : KeysHeld & ~Bit(key);

    public void Press(Key key) => KeysPressed |= Bit(key);

    private static ulong Bit(Key key) => 1UL << (int)key;

    /// <summary>Tells the devices, the screen and the social service's hide callback what this frame brings; they show
    /// it from the next input phase.</summary>
    public readonly void ApplyTo(EngineHost host, LocalSocialSdk? social)
    {
        // A minimised window can report no size; the game keeps the last one.
        if (Width > 0 && Height > 0) host.Screen.SetSize(Width, Height);
        social?.SetGameShown(Shown);
        var keyboard = Keyboard.Of(host);
        for (int i = 1; i < KeyCount; i++)
        {
            ulong bit = 1UL << i;
            keyboard.SetHeld((Key)i, (KeysHeld & bit) != 0);
            if ((KeysPressed & bit) != 0) keyboard.ReportPressed((Key)i);
        }
        var pointer = Pointer.Of(host);
        pointer.SetState(PointerPosition, PointerHeld);
        if (PointerPressed) pointer.ReportPressed();
        if (Scroll != 0f) pointer.ReportScroll(Scroll);
        var pad = Gamepad.Of(host);
        pad.SetState(PadConnected, PadStick);
        pad.SetButtons(PadButtons);
    }
}
