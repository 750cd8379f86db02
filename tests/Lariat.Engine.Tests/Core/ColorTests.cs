/*
 * Checks that Color.Lerp holds t within 0 to 1 while LerpUnclamped extrapolates: red at t = 2 is
 * 0.2 + 2 * 0.4 = 1.
 */
namespace Lariat.Engine.Tests.Core;

public class ColorTests
{
    private static readonly Color From = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color To = new(0.6f, 0.8f, 1f, 0.5f);

    [Theory]
    [InlineData(-1f, 0.2f, -0.2f)]
    [InlineData(0f, 0.2f, 0.2f)]
    [InlineData(0.5f, 0.4f, 0.4f)]
    [InlineData(1f, 0.6f, 0.6f)]
    [InlineData(2f, 0.6f, 1f)]
    public void Lerp_holds_t_to_the_ends_and_lerp_unclamped_carries_on_past_them(float t, float clampedRed, float unclampedRed)
    {
        var clamped = Color.Lerp(From, To, t);
        var unclamped = Color.LerpUnclamped(From, To, t);

        Assert.Equal(clampedRed, clamped.R, 5);
        Assert.Equal(unclampedRed, unclamped.R, 5);
        // Recovers the applied t from alpha, which falls from 1 to 0.5: at t = 0.5, (0.75 - 1) /
        // -0.5 = 0.5.
        Assert.Equal(Math.Clamp(t, 0f, 1f), (clamped.A - From.A) / (To.A - From.A), 5);
    }
}
