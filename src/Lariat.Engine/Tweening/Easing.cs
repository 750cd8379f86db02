/*
 * Turns a tween's progress into an eased fraction of the way from start to end. Evaluate is the
 * only way in: it rejects unknown curves, settles both ends itself and passes the rest to Curve,
 * which computes short formulas in place and sends longer ones to helpers. The in-out curves use
 * one formula per half, and the halves must meet at 0.5 when t is 0.5.
 */
namespace Lariat.Engine.Tweening;

/// <summary>
/// The easing curves, t from 0 to 1. Every curve gives exactly 0 at t = 0 and exactly 1 at t = 1; back and
/// elastic overshoot in between (out-back peaks near 1.1). Pure functions, so one shared table serves every host.
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;
    private const float ElasticAmplitude = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;

    // The phase shift that makes an elastic curve start on 0 for an amplitude above 1.
    private static readonly float s_elasticShift = ElasticPeriod / TwoPi * MathF.Asin(1f / ElasticAmplitude);
    /// <summary>
    /// About 0.045: asin(1 / 1.70158) is 0.628, a tenth of a full turn, times the period 0.45.
    /// </summary>
    private static readonly float s_inOutElasticShift = InOutElasticPeriod / TwoPi * MathF.Asin(1f / ElasticAmplitude);

    /// <summary>The curve at <paramref name="t"/>; t is held to 0..1, and the ends are written exactly rather than
    /// left to rounding, since a tween's last step must land on its end value.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The cast turns a negative value into a huge one, so one comparison covers both sides. It
        // relies on InOutBounce being the highest value of the enum.
        if ((uint)ease > (uint)Ease.InOutBounce) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve.");
        // Written as a negation so that NaN also gives 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return Curve(ease, t);
    }

    /// <summary>
    /// Expects t strictly between 0 and 1. Some formulas miss the ends: InExpo at 0 would give
    /// 2^-10, about 0.001. The last arm takes whatever is not listed, so a curve added to the enum
    /// needs its own arm.
    /// </summary>
    private static float Curve(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1f - Pow(1f - t, 5),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
        Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        _ => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f, // in-out bounce
    };

    /// <summary>
    /// Needs n of at least 1, since the product starts at x: n = 3 multiplies twice.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float InOutExpo(float t)
    {
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// At t = 1 the sine term times the amplitude is -1, and the leading minus makes that 1.
    /// </summary>
    private static float InElastic(float t)
    {
        float u = t - 1f;
        return -(ElasticAmplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s_elasticShift) * TwoPi / ElasticPeriod));
    }

    private static float OutElastic(float t)
    {
        return ElasticAmplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s_elasticShift) * TwoPi / ElasticPeriod) + 1f;
    }

    /// <summary>
    /// Here u runs from -1 to 1. At u = 0 wave is -1, so both branches give 0.5.
    /// </summary>
    private static float InOutElastic(float t)
    {
        float u = 2f * t - 1f;
        float wave = ElasticAmplitude * MathF.Sin((u - s_inOutElasticShift) * TwoPi / InOutElasticPeriod);
        return u < 0f
            ? -0.5f * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    /// <summary>
    /// With u = -0.5 (t = 0.5) this gives 0.25 * 0.351 + 1, about 1.088, already past the end
    /// value.
    /// </summary>
    private static float OutBack(float t)
    {
        float u = t - 1f;
        return u * u * ((Overshoot + 1f) * u + Overshoot) + 1f;
    }

    private static float InOutBack(float t)
    {
        float u = 2f * t;
        if (u < 1f) return u * u * ((InOutOvershoot + 1f) * u - InOutOvershoot) / 2f;
        u -= 2f;
        return (u * u * ((InOutOvershoot + 1f) * u + InOutOvershoot) + 2f) / 2f;
    }

    /// <summary>
    /// Four arcs of one parabola, each shifted to its own lowest point. As d * d equals n, the
    /// first arc reaches 1 at t = 1/d, and the later ones dip to 0.75, 0.9375 and 0.984375. For t =
    /// 0.5 the second arc gives 0.0156 + 0.75, about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
