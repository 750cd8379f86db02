/*
 * Checks the Joystick component through its Direction, fed either by code or by the pointer and
 * keyboard steps of InputDriver. Each of those steps runs a whole frame, so a test can read the
 * stick straight after it.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;
using static Lariat.Engine.Tests.Input.InputDriver;

namespace Lariat.Engine.Tests.Input;

public class JoystickTests
{
    /// <summary>
    /// A vector longer than 1 is divided by its length: (3, 4) has length 5 and becomes (0.6, 0.8).
    /// Shorter ones pass unchanged, and one component that is not finite sets both to zero.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.4f, 0.3f, -0.4f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    public void Direction_stays_within_the_unit_circle(float x, float y, float ex, float ey)
    {
        using var host = new EngineHost();
        var stick = new GameObject("Stick").AddComponent<Joystick>();
        stick.Direction = new Vector2(x, y);
        Assert.Equal(ex, stick.Horizontal, 5);
        Assert.Equal(ey, stick.Vertical, 5);
    }

    [Fact]
    public void An_update_reads_the_direction_of_its_own_frame()
    {
        using var host = new EngineHost();
        var joystick = new GameObject("Stick").AddComponent<Joystick>();
        var seen = new List<Vector2>();
        new GameObject("Reader").AddComponent<Probe>().OnUpdateDo = _ => seen.Add(joystick.Direction);
        Press(host, new Vector2(270f, 700f));
        // The press point acts as the centre, so the press alone reads as zero; 43.2 to the right
        // of it gives a full deflection of 1.
        MoveTo(host, new Vector2(270f + 43.2f, 700f));
        Release(host);
        Assert.Equal([Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero], seen);
    }

    [Fact]
    public void A_direction_written_by_code_holds_until_the_input_changes()
    {
        using var host = new EngineHost();
        var joystick = new GameObject("Stick").AddComponent<Joystick>();
        joystick.Direction = new Vector2(0f, 1f);
        Frame.Run(host, 3);
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);
        Hold(host, Key.D);
        Assert.Equal(new Vector2(1f, 0f), joystick.Direction);
    }

    [Fact]
    public void A_switched_off_joystick_keeps_its_value_and_takes_the_current_one_when_switched_on()
    {
        using var host = new EngineHost();
        var joystick = new GameObject("Stick").AddComponent<Joystick>();
        joystick.Enabled = false;
        Hold(host, Key.W);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        joystick.Enabled = true;
        // No frame runs between switching on and this read, so the held key must be taken up at
        // once.
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);
        Let(host, Key.W);
        Assert.Equal(Vector2.Zero, joystick.Direction);
    }
}
