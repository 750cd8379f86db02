namespace Lariat.Engine.Animation;

public sealed partial class AnimationCurve
{
    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        if (t1 == t0) return Constant(t0, t1, v1);
        float slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>The same value from t0 to t1 (and, clamped, everywhere).</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>A smooth start and stop between (t0, v0) and (t1, v1): flat slopes at both keys.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
    {
        if (t1 == t0) return Constant(t0, t1, v1);
        return new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));
    }

    /// <summary>A curve through the given (time, value) points with smooth slopes (Catmull–Rom style: each inner
    /// key takes the slope between its neighbours; end keys the slope toward their one neighbour). Clips are
    /// written with it.</summary>
    /// <exception cref="ArgumentException">A point's time or value is not finite.</exception>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < points.Length; i++)
        {
            int prev = Math.Max(i - 1, 0), next = Math.Min(i + 1, points.Length - 1);
            float dt = points[next].Time - points[prev].Time;
            float slope = dt > 0f ? (points[next].Value - points[prev].Value) / dt : 0f;
            curve.AddKey(new Keyframe(points[i].Time, points[i].Value, slope, slope));
        }
        return curve;
    }

    /// <summary>As <see cref="Smooth"/>, for a cycle whose last point repeats the first: the end keys take their
    /// slopes across the wrap, so a looping clip runs through its seam without a kink. Both wrap modes loop.</summary>
    /// <exception cref="ArgumentException">Fewer than three points, the last not repeating the first one's value, or a point that is not finite.</exception>
    public static AnimationCurve SmoothLoop(params (float Time, float Value)[] points)
    {
        int n = points.Length;
        if (n < 3 || points[0].Value != points[n - 1].Value)
            throw new ArgumentException("A loop needs three points or more, the last with the first one's value.", nameof(points));
        float period = points[n - 1].Time - points[0].Time;
        var curve = new AnimationCurve { PreWrapMode = WrapMode.Loop, PostWrapMode = WrapMode.Loop };
        for (int i = 0; i < n; i++)
        {
            var (prevT, prevV) = i > 0 ? points[i - 1] : (points[n - 2].Time - period, points[n - 2].Value);
            var (nextT, nextV) = i < n - 1 ? points[i + 1] : (points[1].Time + period, points[1].Value);
            float slope = nextT > prevT ? (nextV - prevV) / (nextT - prevT) : 0f;
            curve.AddKey(new Keyframe(points[i].Time, points[i].Value, slope, slope));
        }
        return curve;
    }

    /// <summary>Holds each value until the next key.</summary>
    /// <exception cref="ArgumentException">A point's time or value is not finite.</exception>
    public static AnimationCurve Steps(params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in points) curve.AddKey(new Keyframe(t, v, float.PositiveInfinity, float.PositiveInfinity));
        return curve;
    }
}
