namespace Lariat.Engine.Input;

/// <summary>The gamepad buttons the interface reads, by place on the pad (South is A on most pads, East is B).</summary>
[Flags]
public enum PadButton
{
    None = 0,
    South = 1,
    East = 2,
    Start = 4,
    DpadUp = 8,
    DpadDown = 16,
    DpadLeft = 32,
    DpadRight = 64,
}
