using System.Numerics;
using Lariat.Desktop.Input;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Replay;

/// <summary>
/// One frame of input in a replay file: a set of flags, then only what changed since the frame before (a steady
/// frame of a fixed-step run is one byte). Flags that are values in themselves (shown, held, pressed, connected) are
/// written every frame; the others say that a value follows.
/// </summary>
internal static class InputFrameCodec
{
    [Flags]
    public enum Bits : uint
    {
        None = 0,
        Seconds = 1 << 0,
        Size = 1 << 1,
        Shown = 1 << 2,
        KeysHeld = 1 << 3,
        KeysPressed = 1 << 4,
        PointerPosition = 1 << 5,
        PointerHeld = 1 << 6,
        PointerPressed = 1 << 7,
        Scroll = 1 << 8,
        PadConnected = 1 << 9,
        PadStick = 1 << 10,
        PadButtons = 1 << 11,
        /// <summary>The state after this frame follows the frame.</summary>
        Checkpoint = 1 << 12,
        /// <summary>The recording ends here (with a last checkpoint when that flag is set too).</summary>
        End = 1 << 13,
    }

    private const Bits Known = (Bits)((1u << 14) - 1);
    private const int MaxSide = 1 << 16;

    public static void Write(ReplayEncoder e, in InputFrame before, in InputFrame now, bool checkpoint)
    {
        var bits = checkpoint ? Bits.Checkpoint : Bits.None;
        if (BitConverter.SingleToInt32Bits(now.Seconds) != BitConverter.SingleToInt32Bits(before.Seconds)) bits |= Bits.Seconds;
        if (now.Width != before.Width || now.Height != before.Height) bits |= Bits.Size;
        if (now.Shown) bits |= Bits.Shown;
        if (now.KeysHeld != before.KeysHeld) bits |= Bits.KeysHeld;
        if (now.KeysPressed != 0) bits |= Bits.KeysPressed;
        if (!SameBits(now.PointerPosition, before.PointerPosition)) bits |= Bits.PointerPosition;
        if (now.PointerHeld) bits |= Bits.PointerHeld;
        if (now.PointerPressed) bits |= Bits.PointerPressed;
        if (now.Scroll != 0f) bits |= Bits.Scroll;
        if (now.PadConnected) bits |= Bits.PadConnected;
        if (!SameBits(now.PadStick, before.PadStick)) bits |= Bits.PadStick;
        if (now.PadButtons != before.PadButtons) bits |= Bits.PadButtons;

        e.UInt((uint)bits);
        if ((bits & Bits.Seconds) != 0) e.Float(now.Seconds);
        if ((bits & Bits.Size) != 0)
        {
            e.UInt((uint)now.Width);
            e.UInt((uint)now.Height);
        }
        if ((bits & Bits.KeysHeld) != 0) e.UInt(now.KeysHeld);
        if ((bits & Bits.KeysPressed) != 0) e.UInt(now.KeysPressed);
        if ((bits & Bits.PointerPosition) != 0) Vector(e, now.PointerPosition);
        if ((bits & Bits.Scroll) != 0) e.Float(now.Scroll);
        if ((bits & Bits.PadStick) != 0) Vector(e, now.PadStick);
        if ((bits & Bits.PadButtons) != 0) e.UInt((uint)now.PadButtons);
    }

    public static void WriteEnd(ReplayEncoder e, bool checkpoint) => e.UInt((uint)(Bits.End | (checkpoint ? Bits.Checkpoint : Bits.None)));

    /// <summary>Reads the flags of the next record: a frame, or the end.</summary>
    public static Bits ReadBits(ReplayDecoder d)
    {
        ulong raw = d.UInt("a frame's flags");
        var bits = (Bits)raw;
        if (raw > (ulong)Known) throw d.Damaged($"a frame has flags this version does not know ({raw:x})");
        if ((bits & Bits.End) != 0 && (bits & ~(Bits.End | Bits.Checkpoint)) != 0) throw d.Damaged("the end is marked inside a frame");
        return bits;
    }

    /// <summary>Reads a frame's values into <paramref name="frame"/>, which holds the frame before.</summary>
    public static void ReadFrame(ReplayDecoder d, Bits bits, ref InputFrame frame)
    {
        if ((bits & Bits.Seconds) != 0) frame.Seconds = d.Float("a frame's time");
        if ((bits & Bits.Size) != 0)
        {
            frame.Width = d.Count("a frame's width", MaxSide);
            frame.Height = d.Count("a frame's height", MaxSide);
        }
        frame.Shown = (bits & Bits.Shown) != 0;
        if ((bits & Bits.KeysHeld) != 0) frame.KeysHeld = Keys(d, "the keys held");
        frame.KeysPressed = (bits & Bits.KeysPressed) != 0 ? Keys(d, "the keys pressed") : 0;
        if ((bits & Bits.PointerPosition) != 0) frame.PointerPosition = Vector(d, "the pointer's place");
        frame.PointerHeld = (bits & Bits.PointerHeld) != 0;
        frame.PointerPressed = (bits & Bits.PointerPressed) != 0;
        frame.Scroll = (bits & Bits.Scroll) != 0 ? d.Float("the scroll") : 0f;
        frame.PadConnected = (bits & Bits.PadConnected) != 0;
        if ((bits & Bits.PadStick) != 0) frame.PadStick = Vector(d, "the pad's stick");
        if ((bits & Bits.PadButtons) != 0) frame.PadButtons = (PadButton)d.Count("the pad's buttons", 127);
    }

    private static ulong Keys(ReplayDecoder d, string what)
    {
        ulong keys = d.UInt(what);
        // Bit 0 is no key, and there are no keys past the last.
        if ((keys & 1) != 0 || (InputFrame.KeyCount < 64 && keys >> InputFrame.KeyCount != 0)) throw d.Damaged($"{what} name keys that do not exist");
        return keys;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static void Vector(ReplayEncoder e, Vector2 v)
    {
        e.Float(v.X);
        e.Float(v.Y);
    }

    private static Vector2 Vector(ReplayDecoder d, string what) => new(d.Float(what), d.Float(what));
}
