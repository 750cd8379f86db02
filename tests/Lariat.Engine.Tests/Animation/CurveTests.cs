/*
 * Checks animation curves on their own, without a host or an animator: values between and beyond
 * the keys, key editing, tangents and odd input. The table-driven test passes a curve name to
 * Make, which builds the curve, and compares Evaluate with a value worked out by hand; the other
 * tests build their curves in place. Tol is the absolute margin allowed for computed values.
 */
using Lariat.Engine.Animation;

namespace Lariat.Engine.Tests.Animation;

public class CurveTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// The wrapped curves are the line of slope 5 over 0 to 2, so the expected value is five times
    /// the folded time. A time of 4, a whole number of spans, folds to the start and gives 0, not
    /// the end's 10.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        // A line from (0, 0) to (2, 10).
        { "linear", 1f, 5f },
        { "linear", 0.5f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 3f, 10f },
        // Flat slopes at both ends: half way is half way, a quarter in is eased (Hermite 3s² − 2s³ = 0.15625).
        { "ease", 1f, 5f },
        { "ease", 0.5f, 1.5625f },
        { "constant", 0.7f, 4f },
        { "constant", -5f, 4f },
        // Steps hold each value until the next key.
        { "steps", 0.99f, 1f },
        { "steps", 1f, 2f },
        { "steps", 5f, 3f },
        // Loop on both sides of a 0..2 span.
        { "loop", 2.5f, 2.5f },
        { "loop", 4f, 0f },
        { "loop", -0.5f, 7.5f },
        // Ping-pong runs back: 2.5 mirrors to 1.5, 4.5 to 0.5, -0.5 to 0.5.
        { "pingpong", 2.5f, 7.5f },
        { "pingpong", 4.5f, 2.5f },
        { "pingpong", -0.5f, 2.5f },
        // Clamped before, looped after.
        { "mixed", -3f, 0f },
        { "mixed", 3f, 5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curves_evaluate_inside_and_outside_their_keys(string kind, float time, float expected)
    {
        var curve = Make(kind);
        Assert.Equal(expected, curve.Evaluate(time), Tol);
    }

    private static AnimationCurve Make(string kind)
    {
        switch (kind)
        {
            case "linear": return AnimationCurve.Linear(0, 0, 2, 10);
            case "ease": return AnimationCurve.EaseInOut(0, 0, 2, 10);
            case "constant": return AnimationCurve.Constant(0, 1, 4);
            case "steps": return AnimationCurve.Steps((0, 1), (1, 2), (2, 3));
            default:
                // The wrapping kinds share one line. PreWrapMode must be set first, because
                // PostWrapMode copies it except for "mixed", which clamps before the keys and
                // loops after them.
                var c = AnimationCurve.Linear(0, 0, 2, 10);
                c.PreWrapMode = kind == "loop" ? WrapMode.Loop : kind == "pingpong" ? WrapMode.PingPong : WrapMode.Clamp;
                c.PostWrapMode = kind == "mixed" ? WrapMode.Loop : c.PreWrapMode;
                return c;
        }
    }

    /// <summary>
    /// The third and fourth Keyframe arguments are the slopes into and out of the key. On a single
    /// segment only the first key's outgoing and the last key's incoming slope have an effect.
    /// </summary>
    [Fact]
    public void Tangents_shape_the_segment_as_a_cubic_Hermite()
    {
        // Slope 4 out of (0, 0) and 0 into (1, 1): at s = 0.5, h10 × 4 + h01 = 0.125 × 4 + 0.5 = 1.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        Assert.Equal(1f, curve.Evaluate(0.5f), Tol);
        Assert.Equal(0f, curve.Evaluate(0f), Tol);
        Assert.Equal(1f, curve.Evaluate(1f), Tol);
    }

    /// <summary>
    /// A single key spans no time, so looping has no length to fold by; its value must come back on
    /// both sides even with Loop set.
    /// </summary>
    [Fact]
    public void No_keys_is_zero_and_one_key_is_its_value_everywhere()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var one = new AnimationCurve(new Keyframe(1, 7));
        one.PostWrapMode = WrapMode.Loop;
        Assert.Equal(7f, one.Evaluate(-10f));
        Assert.Equal(7f, one.Evaluate(10f));
    }

    /// <summary>
    /// AddKey and MoveKey return the index where the key ends up: time 1 lands between 0 and 2 at
    /// index 1, and moving the last key to -1 makes it index 0. Assigning Keys sorts as well.
    /// </summary>
    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_the_length_counts_them()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2, 20);
        curve.AddKey(0, 0);
        Assert.Equal(1, curve.AddKey(1, 5));
        Assert.Equal(3, curve.Length);
        Assert.Equal([0f, 1f, 2f], new[] { curve[0].Time, curve[1].Time, curve[2].Time });
        Assert.Equal(2f, curve.Duration);
        curve.RemoveKey(1);
        Assert.Equal([0f, 2f], curve.Keys.Select(k => k.Time));
        curve.Keys = [new Keyframe(5, 1), new Keyframe(3, 0), new Keyframe(4, 9)];
        Assert.Equal([3f, 4f, 5f], curve.Keys.Select(k => k.Time));
        curve.Keys = [new Keyframe(0, 0), new Keyframe(2, 20)];
        Assert.Equal(2, curve.Length);
        Assert.Equal(0, curve.MoveKey(1, new Keyframe(-1, 3)));
        Assert.Equal(-1f, curve.StartTime);
    }

    /// <summary>
    /// Two keys at time 1 make a jump: just before it the curve still nears 1, and from 1 on the
    /// later key's 5 holds.
    /// </summary>
    [Fact]
    public void A_second_key_at_the_same_time_takes_over_from_that_time()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(1, 5), new Keyframe(2, 5));
        Assert.Equal(5f, curve.Evaluate(1f), Tol);
        Assert.True(curve.Evaluate(0.999f) < 1.01f);
    }

    /// <summary>
    /// NaN is refused inside a key but accepted as a time to evaluate.
    /// </summary>
    [Fact]
    public void Bad_keys_and_odd_times_are_handled()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 0));
        Assert.Throws<ArgumentException>(() => curve.AddKey(new Keyframe(0, 0, float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve[5]);
        Assert.Equal(0f, curve.Evaluate(float.NaN));
        Assert.Equal(1f, curve.Evaluate(float.PositiveInfinity));
        // Infinity has no definite place within a loop, so the test asks only for a finite result.
        curve.PostWrapMode = WrapMode.Loop;
        Assert.True(float.IsFinite(curve.Evaluate(float.PositiveInfinity)));
    }

    /// <summary>
    /// The middle slope comes from both neighbours, (0 - 0) / (1 - 0) = 0. The first key has one
    /// neighbour, which gives 30 / 0.5 = 60.
    /// </summary>
    [Fact]
    public void Smooth_curves_pass_through_their_points()
    {
        var curve = AnimationCurve.Smooth((0, 0), (0.5f, 30), (1, 0));
        Assert.Equal(30f, curve.Evaluate(0.5f), Tol);
        Assert.Equal(0f, curve[1].OutTangent, Tol);
        Assert.Equal(60f, curve[0].OutTangent, Tol);
    }

    /// <summary>
    /// Across the seam both neighbours have the value 30, so the end keys share a slope of 0. Time
    /// 0.9 folds by the period 0.8 to 0.1, although the test sets no wrap mode itself.
    /// </summary>
    [Fact]
    public void A_smooth_loop_has_one_slope_across_its_seam()
    {
        var curve = AnimationCurve.SmoothLoop((0, -30), (0.4f, 30), (0.8f, -30));
        Assert.Equal(0f, curve[0].OutTangent, Tol);
        Assert.Equal(curve[0].OutTangent, curve[2].InTangent, Tol);
        Assert.Equal(curve.Evaluate(0.1f), curve.Evaluate(0.9f), Tol);
        Assert.Throws<ArgumentException>(() => AnimationCurve.SmoothLoop((0, 0), (1, 1)));
    }
}
