/*
 * Pins the easing curves to known numbers through Easing.Evaluate, which needs no host or frame. A
 * table gives the value of a curve at t = 0.5, and one theory checks it together with both ends,
 * while another test makes sure the table misses no member of Ease. The remaining tests look at
 * the shape of out-back and out-bounce and at input outside 0 to 1.
 */
using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

public class EasingTests
{
    // Values at t = 0.5 worked out by hand from the curve definitions (s = 1.70158; elastic amplitude 1.70158,
    // period 0.3, shift p/(2π)·asin(1/a) = 0.0299943).
    public static TheoryData<Ease, float> HalfwayValues => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289322f }, // 1 − cos(π/4)
        { Ease.OutSine, 0.70710678f },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, // 2^−5
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.13397460f }, // 1 − √0.75
        { Ease.OutCirc, 0.86602540f },
        { Ease.InOutCirc, 0.5f },
        { Ease.InElastic, -0.05288374f }, // −a·2^−5·sin((−0.5 − shift)·2π/0.3)
        { Ease.OutElastic, 0.97836626f }, // a·2^−5·sin((0.5 − shift)·2π/0.3) + 1
        { Ease.InOutElastic, 0.5f },
        { Ease.InBack, -0.08769750f }, // 0.25·(2.70158·0.5 − 1.70158)
        { Ease.OutBack, 1.08769750f },
        { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f }, // 1 − out-bounce(0.5)
        { Ease.OutBounce, 0.765625f }, // 7.5625·(0.5 − 1.5/2.75)² + 0.75
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(HalfwayValues))]
    public void Every_curve_starts_on_0_passes_its_halfway_value_and_ends_on_1(Ease ease, float half)
    {
        // The ends are compared exactly, so a curve must not rely on its formula there: 2^(10(t −
        // 1)) would give about 0.001 at t = 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Out values mirror their In partner, as 0.75 = 1 − 0.25 for quad, except for elastic,
        // whose two halfway values do not add up to 1.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_table_covers_every_curve()
    {
        var covered = HalfwayValues.Select(row => (Ease)row[0]).ToHashSet();
        // Sets are compared both ways, so a member added to Ease without a row in the table fails
        // here.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Fact]
    public void Out_back_overshoots_to_about_1_1()
    {
        float peak = 0f;
        // Steps of 0.001 are fine enough to hit the top, which lies near t = 0.58 with a value of
        // about 1.1.
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f));
        Assert.InRange(peak, 1.095f, 1.105f);
    }

    /// <summary>
    /// The low points stay 1/4, 1/16 and 1/64 below 1, a quarter of the previous gap each time.
    /// </summary>
    [Theory]
    [InlineData(1f / 2.75f, 1f)] // the bounces touch 1 where the parabolas meet
    [InlineData(2f / 2.75f, 1f)]
    [InlineData(2.5f / 2.75f, 1f)]
    [InlineData(1.5f / 2.75f, 0.75f)] // and rise to ever smaller heights between
    [InlineData(2.25f / 2.75f, 0.9375f)]
    [InlineData(2.625f / 2.75f, 0.984375f)]
    public void Out_bounce_meets_1_between_ever_smaller_bounces(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBounce, t), 4);

    [Fact]
    public void Out_of_range_inputs_hold_to_the_ends()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.OutElastic, -0.5f));
        // NaN fails every ordered comparison, so a bare t < 0 check would let it through; it has
        // to come out as 0.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutQuad, float.NaN));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 1.5f));
        // A value that is no member of Ease throws and does not fall back to some curve.
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)200, 0.5f));
    }
}
