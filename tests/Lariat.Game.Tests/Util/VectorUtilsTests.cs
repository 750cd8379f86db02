/*
 * Checks the VectorUtils helpers for angles and lengths of 2D vectors, for ranges held in a
 * Vector2 (X one end, Y the other), and for distance on the ground plane. Setters change their
 * vector through ref, so tests inspect the variable afterwards. Random needs a live EngineHost, as
 * it draws from that host's generator.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Util;

public class VectorUtilsTests
{
    /// <summary>
    /// Decimal places compared where sine and cosine leave rounding error; asserts without it
    /// demand exact equality.
    /// </summary>
    private const int Digits = 5;

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 1.5707964f)]
    [InlineData(-1f, 0f, 3.1415927f)]
    [InlineData(0f, -1f, -1.5707964f)]
    [InlineData(-1f, -1f, -2.3561945f)]
    [InlineData(0f, 0f, 0f)]
    public void GetRad_is_the_two_argument_arc_tangent_and_zero_for_the_zero_vector(float x, float y, float expected)
    {
        Assert.Equal(expected, VectorUtils.GetRad(new Vector2(x, y)));
    }

    [Fact]
    public void GetRad_of_a_zero_vector_with_negative_zeros_is_still_zero()
    {
        // A bare arc tangent would give π or -π for these.
        Assert.Equal(0f, VectorUtils.GetRad(new Vector2(-0f, 0f)));
        Assert.Equal(0f, VectorUtils.GetRad(new Vector2(-0f, -0f)));
        Assert.Equal(0f, VectorUtils.GetRad(new Vector2(0f, -0f)));
    }

    [Fact]
    public void GetDeg_and_SetDeg_use_the_single_precision_constants()
    {
        var v = new Vector2(0f, 2f);
        // Compared exactly, so a conversion factor of another precision could fail here even
        // though the rounded check below passes.
        Assert.Equal(VectorUtils.GetRad(v) * 57.29578f, VectorUtils.GetDeg(v));
        Assert.Equal(90f, VectorUtils.GetDeg(v), Digits);

        VectorUtils.SetDeg(ref v, 180f);
        // The expected vector is computed, not written as (-2, 0), because the sine of a
        // single-precision π is not exactly zero.
        var expectedRad = 180f * 0.017453292f;
        Assert.Equal(new Vector2(2f * MathF.Cos(expectedRad), 2f * MathF.Sin(expectedRad)), v);
    }

    [Fact]
    public void SetMag_keeps_the_angle_and_gives_the_zero_vector_the_x_direction()
    {
        var v = new Vector2(3f, 4f);
        // The length goes from 5 to 10, so both parts double to (6, 8).
        VectorUtils.SetMag(ref v, 10f);
        Assert.Equal(6f, v.X, Digits);
        Assert.Equal(8f, v.Y, Digits);

        var zero = Vector2.Zero;
        VectorUtils.SetMag(ref zero, 2.5f);
        // A zero vector has angle 0 by GetRad's rule, so giving it a length points it along +X.
        Assert.Equal(new Vector2(2.5f, 0f), zero);

        var flipped = new Vector2(0f, 1f);
        // A negative length is accepted and turns the vector round: up by 1 becomes down by 3.
        VectorUtils.SetMag(ref flipped, -3f);
        Assert.Equal(-3f, flipped.Y, Digits);
    }

    /// <summary>
    /// The first row has length 5 and limit 2, so it is scaled by 0.4 to (1.2, 1.6). The second has
    /// length 0.5 and keeps its value. The zero vector must not become (2, 0), which setting its
    /// length to the limit would give.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 2f, 1.2f, 1.6f)]
    [InlineData(0.3f, 0.4f, 2f, 0.3f, 0.4f)]
    [InlineData(0f, 0f, 2f, 0f, 0f)]
    [InlineData(-6f, 8f, 5f, -3f, 4f)]
    public void ClampMag_limits_the_length_and_leaves_the_zero_vector_at_zero(float x, float y, float mag, float ex, float ey)
    {
        var v = new Vector2(x, y);
        VectorUtils.ClampMag(ref v, mag);
        Assert.Equal(ex, v.X, Digits);
        Assert.Equal(ey, v.Y, Digits);
    }

    [Fact]
    public void ClampMag_rewrites_a_vector_already_inside_through_SetMag()
    {
        var v = new Vector2(0.3f, 0.4f);
        var viaSetMag = v;
        // Going through angle and length can change the last bits. Exact equality with this copy
        // shows that ClampMag takes the same route even when no shortening is needed.
        VectorUtils.SetMag(ref viaSetMag, v.Length());

        VectorUtils.ClampMag(ref v, 2f);
        Assert.Equal(viaSetMag, v);
    }

    [Fact]
    public void SetRad_keeps_the_length_and_SetRadMag_ignores_the_old_vector()
    {
        var v = new Vector2(3f, 4f);
        VectorUtils.SetRad(ref v, 1.5707964f);
        Assert.Equal(0f, v.X, Digits);
        Assert.Equal(5f, v.Y, Digits);

        var zero = Vector2.Zero;
        // The length kept is 0, so the new angle has no effect.
        VectorUtils.SetRad(ref zero, 1f);
        Assert.Equal(Vector2.Zero, zero);

        var w = new Vector2(-7f, 9f);
        VectorUtils.SetRadMag(ref w, 0f, 3f);
        Assert.Equal(new Vector2(3f, 0f), w);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    [InlineData(-5f, -5.5f)]
    public void Random_stays_between_the_ends_in_either_order(float x, float y)
    {
        using var host = new EngineHost(42);
        var range = new Vector2(x, y);
        float lo = MathF.Min(x, y), hi = MathF.Max(x, y);
        for (int i = 0; i < 2000; i++)
        {
            float r = VectorUtils.Random(ref range);
            Assert.InRange(r, lo, hi);
        }
        // The range is passed by ref, but drawing must leave it as it was, even with its ends
        // reversed.
        Assert.Equal(new Vector2(x, y), range);
    }

    [Fact]
    public void Random_draws_from_the_hosts_shared_generator()
    {
        var range = new Vector2(-10f, 10f);
        float[] first, second;
        using (var host = new EngineHost(9)) first = Draw(ref range);
        using (var host = new EngineHost(9)) second = Draw(ref range);
        Assert.Equal(first, second);

        using var other = new EngineHost(9);
        // A direct engine draw on a third host with the same seed equals the first helper draw, so
        // the helper takes nothing else from the generator before it.
        Assert.Equal(first[0], Lariat.Engine.Random.Range(-10f, 10f));

        static float[] Draw(ref Vector2 r)
        {
            var a = new float[16];
            for (int i = 0; i < a.Length; i++) a[i] = VectorUtils.Random(ref r);
            return a;
        }
    }

    /// <summary>
    /// The result is (value - X) / (Y - X). For the range 2 to 4, 5 gives 3 / 2 = 1.5 and 0 gives
    /// -1. Reversed ends work too: (3 - 4) / (2 - 4) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 5f, 1.5f)]
    [InlineData(2f, 4f, 0f, -1f)]
    [InlineData(4f, 2f, 3f, 0.5f)]
    [InlineData(4f, 2f, 4f, 0f)]
    public void PercentOf_is_unclamped(float x, float y, float value, float expected)
    {
        var range = new Vector2(x, y);
        Assert.Equal(expected, VectorUtils.PercentOf(ref range, value));
    }

    [Fact]
    public void PercentOf_on_equal_ends_divides_by_zero()
    {
        // The divisor is 0, so the sign of value - X decides: 1 / 0 is +∞, -1 / 0 is -∞ and 0 / 0
        // is NaN. Callers with a possibly empty range must expect these.
        var range = new Vector2(3f, 3f);
        Assert.Equal(float.PositiveInfinity, VectorUtils.PercentOf(ref range, 4f));
        Assert.Equal(float.NegativeInfinity, VectorUtils.PercentOf(ref range, 2f));
        Assert.True(float.IsNaN(VectorUtils.PercentOf(ref range, 3f)));
    }

    /// <summary>
    /// The inverse of PercentOf: X + (Y - X) * percent. From 2 to 4, a percent of 2 gives 6; from 4
    /// to 2, 0.25 gives 3.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0.5f, 3f)]
    [InlineData(2f, 4f, 2f, 6f)]
    [InlineData(2f, 4f, -1f, 0f)]
    [InlineData(4f, 2f, 0.25f, 3.5f)]
    public void PercentBy_interpolates_without_clamping(float x, float y, float percent, float expected)
    {
        var range = new Vector2(x, y);
        Assert.Equal(expected, VectorUtils.PercentBy(ref range, percent));
    }

    [Fact]
    public void Ground_plane_distance_and_vector_ignore_height()
    {
        // The points differ by 3 in X and -4 in Z, so the ground distance is 5; the 57 units of
        // height between them must not count.
        var a = new Vector3(1f, 50f, 2f);
        var b = new Vector3(4f, -7f, -2f);
        Assert.Equal(5f, VectorUtils.DistanceXZ(a, b));
        Assert.Equal(VectorUtils.DistanceXZ(a, b), VectorUtils.DistanceXZ(b, a));
        Assert.Equal(0f, VectorUtils.DistanceXZ(a, a with { Y = -3f }));
        // The vector runs from the first point to the second, so swapping the arguments would flip
        // its signs.
        Assert.Equal(new Vector3(3f, 0f, -4f), VectorUtils.GetVecXZ(a, b));
    }
}
