/*
 * Runs the curve effects inside an EngineHost, one tick at a time, and checks what they write to
 * transforms, canvas groups, images and lights. A test creates its host first and then builds an
 * object, gives the effect its curve and flags, and ticks. An opening Tick(0f) usually lets the
 * effect begin with no time passed, so the ticks after it add up to known shares of the run. The
 * duration is mostly left at its default of 1, which makes four ticks of 0.25 one whole run.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Fx;

/// <summary>The four curve effects: the curve read at the timer's share of the run, once or looping, and what each writes.</summary>
public class FXCurveTests
{
    // Rising through 1 without a bend, so a value read past the end of the run shows as past 1.
    private static AnimationCurve Identity() => AnimationCurve.Linear(0f, 0f, 2f, 2f);

    /// <summary>
    /// Returns one value more than the frames asked for, because the value at time zero comes
    /// first. It takes the host from EngineHost.Current, so the caller must have created one that
    /// is still alive.
    /// </summary>
    private static List<float> Run(FXCurve fx, int frames, float dt)
    {
        var values = new List<float>();
        var host = EngineHost.Current;
        host.Tick(0f);
        values.Add(fx.CurValue);
        for (int i = 0; i < frames; i++)
        {
            host.Tick(dt);
            values.Add(fx.CurValue);
        }
        return values;
    }

    [Theory]
    [InlineData(true, new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 0f, 0.3f })]
    [InlineData(false, new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1f, 1f })]
    public void A_run_reads_the_curve_at_the_timers_share_and_loops_from_exactly_0(bool loop, float[] expected)
    {
        // Not used by name below, but Run reaches it through EngineHost.Current.
        using var host = new EngineHost(1);
        var fx = new GameObject("Pulse").AddComponent<FXScaleCurve>();
        fx.curve = Identity();
        fx.loop = loop;
        // One frame fewer than the expected values, as Run adds the one at time zero itself. The
        // fourth step reads the curve at 4 x 0.3 = 1.2, past the end; only the step after that
        // goes back to 0 when looping or settles on 1 when not.
        var values = Run(fx, expected.Length - 1, 0.3f);
        Assert.Equal(expected.Length, values.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], values[i], 4);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.8f)]
    public void Alpha_takes_its_origin_from_the_group_then_the_image_and_writes_both(bool withImage, float expected)
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Fading");
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Image? image = null;
        if (withImage)
        {
            image = go.AddComponent<Image>();
            image.Color = new Color(0.1f, 0.2f, 0.3f, 0.8f);
        }
        var fx = go.AddComponent<FXAlphaCurve>();
        // A constant 1 leaves the origin unchanged when multiplied, so the written alpha tells
        // which component the origin came from: 0.5 from the group alone, 0.8 once there is an
        // image.
        fx.curve = AnimationCurve.Constant(0f, 1f, 1f);
        Run(fx, 3, 0.25f);
        Assert.Equal(expected, group.Alpha, 5);
        // Comparing the whole colour also shows that red, green and blue are left as they were.
        if (image is not null) Assert.Equal(new Color(0.1f, 0.2f, 0.3f, expected), image.Color);
    }

    [Fact]
    public void Alpha_that_destroys_when_complete_writes_the_end_value_once_more_then_goes()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Flash");
        var group = go.AddComponent<CanvasGroup>();
        var fx = go.AddComponent<FXAlphaCurve>();
        fx.curve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        // Without the multiplier the curve's own value is written, so the run ends on an alpha of
        // exactly 0.
        fx.mutiplier = false;
        fx.destroyWhenComplete = true;
        host.Tick(0f);
        for (int i = 0; i < 4; i++) host.Tick(0.25f);
        // The timer has just reached the duration: the object is still there.
        Assert.True(go.IsAlive());
        // A marker value: if the next tick destroyed the object without writing first, the group
        // would still read 0.7 instead of 0.
        group.Alpha = 0.7f;
        host.Tick(0.25f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Scale_without_multiplier_grows_from_nothing_to_unit_scale_whatever_the_scale_was()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Grow");
        // Uneven on purpose, so that any use of the old scale would show as a difference between
        // the axes.
        go.Transform.LocalScale = new Vector3(3f, 0.5f, 2f);
        var fx = go.AddComponent<FXScaleCurve>();
        fx.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        fx.mutiplier = false;
        host.Tick(0f);
        // The tick of no length already writes the curve's start, so the object isn't seen at its
        // old scale for a frame.
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        host.Tick(0.25f);
        Assert.Equal(new Vector3(0.25f), go.Transform.LocalScale);
        // Brings the total to 1.25, past the end of the run, where the scale has to stay at one.
        for (int i = 0; i < 4; i++) host.Tick(0.25f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Rotation_on_one_axis_takes_the_curves_angle_and_keeps_the_others_from_creation()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Spin");
        go.Transform.LocalEulerAngles = new Vector3(20f, 5f, 30f);
        var fx = go.AddComponent<FXRotationCurve>();
        fx.curve = AnimationCurve.Linear(0f, 0f, 1f, 90f);
        fx.y = true;
        // Changed after the effect was added and before its first tick, so the 20 and 30 expected
        // below can only have been taken at creation.
        go.Transform.LocalEulerAngles = new Vector3(0f, 5f, 0f);
        host.Tick(0f);
        host.Tick(0.25f);
        host.Tick(0.25f);
        var e = go.Transform.LocalEulerAngles;
        Assert.Equal(20f, e.X, 3);
        // Halfway through the run the curve gives 90 x 0.5 = 45; the 5 degrees the axis started
        // with are not added.
        Assert.Equal(45f, e.Y, 3);
        Assert.Equal(30f, e.Z, 3);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.75f)]
    public void Intensity_multiplies_the_lights_intensity_at_creation_or_takes_the_curve_as_it_is(bool multiplier, float expected)
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Lamp");
        var light = go.AddComponent<Light>();
        // Must be set before the effect is added, which is when the origin is read: 2 x 0.75 = 1.5
        // with the multiplier, plain 0.75 without.
        light.Intensity = 2f;
        var fx = go.AddComponent<FXIntensityCurve>();
        fx.curve = AnimationCurve.Constant(0f, 1f, 0.75f);
        fx.mutiplier = multiplier;
        host.Tick(0f);
        Assert.Equal(expected, light.Intensity);
    }

    [Fact]
    public void Without_a_target_or_a_curve_nothing_is_written_and_the_timer_still_runs()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Empty");
        // This effect has a curve but no Light on its object to write to; the scale effect below
        // has its target but no curve.
        var lamp = go.AddComponent<FXIntensityCurve>();
        lamp.curve = AnimationCurve.Constant(0f, 1f, 3f);
        var scale = go.AddComponent<FXScaleCurve>();
        host.Tick(0f);
        host.Tick(0.25f);
        Assert.Equal(0.25f, lamp.Timer);
        Assert.Equal(0.25f, scale.Timer);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// A timer divided by a duration of 0 or NaN gives no usable share, and a negative one runs
    /// backwards. Such runs count as finished from the start, looping or not.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, true)]
    [InlineData(float.NaN, true)]
    public void A_run_of_no_length_reads_the_end_of_the_curve_and_writes_numbers(float duration, bool loop)
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Instant");
        var fx = go.AddComponent<FXScaleCurve>();
        // Starts at 0.5 and ends at 2, so the start, the end and an untouched scale of 1 can be
        // told apart.
        fx.curve = AnimationCurve.Linear(0f, 0.5f, 1f, 2f);
        fx.duration = duration;
        fx.loop = loop;
        host.Tick(0f);
        for (int i = 0; i < 3; i++)
        {
            host.Tick(0.25f);
            Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        }
    }

    [Fact]
    public void Switched_off_the_timer_waits()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Paused");
        var fx = go.AddComponent<FXScaleCurve>();
        fx.curve = Identity();
        host.Tick(0f);
        host.Tick(0.25f);
        go.SetActive(false);
        host.Tick(0.25f);
        go.SetActive(true);
        host.Tick(0.25f);
        // Two of the three quarter ticks count. A timer that ran while inactive would read 0.75,
        // and one that restarted when switched on again would read 0.25.
        Assert.Equal(0.5f, fx.Timer);
    }
}
