/*
 * Checks that Joystick.Direction keeps vectors inside the unit circle unchanged, scales longer
 * ones to length 1, as (3, 4) to (0.6, 0.8), and turns NaN or infinite input into zero.
 */
using System.Numerics;
using Lariat.Engine.Input;

namespace Lariat.Engine.Tests;

public class JoystickTests
{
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
}
