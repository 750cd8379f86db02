using System.Numerics;

namespace Lariat.Engine.Rope;

// Laying a rope out: straight between its ends when it is as long as the gap, sagging under gravity when it is
// longer, hanging down from the one end that is held, or from the rope's own position when neither is.
public sealed partial class Rope
{
    private void Layout()
    {
        int n = Elements;
        var gravity = Solver?.Gravity ?? new Vector3(0f, -9.81f, 0f);
        var down = Down(gravity);
        var a = HeldPoint(RopeEnd.Start);
        var b = HeldPoint(RopeEnd.End);
        float length = Length > 0f ? Length : a.HasValue && b.HasValue ? Vector3.Distance(a.Value, b.Value) : n * DefaultElementLength;
        length = MathF.Max(length, n * MinimumElementLength);

        Reserve(n + 1);
        _count = n + 1;
        _elementCount = n;
        _nominal = length / n;
        for (int p = 0; p < n; p++)
        {
            _rest[p] = _nominal;
            _linked[p] = true;
        }
        for (int i = 0; i <= n; i++) _vel[i] = Vector3.Zero;

        if (a.HasValue && b.HasValue) LaySagging(a.Value, b.Value, length, down);
        else if (b.HasValue)
            for (int i = 0; i <= n; i++) _pos[i] = b.Value + down * (_nominal * (n - i));
        else
        {
            var top = a ?? Transform.Position;
            for (int i = 0; i <= n; i++) _pos[i] = top + down * (_nominal * i);
        }
        for (int i = 0; i <= n; i++) _pred[i] = _pos[i];
        _ends[0].Forget();
        _ends[1].Forget();
    }

    private Vector3? HeldPoint(RopeEnd end)
    {
        var a = GetAttachment(end);
        var target = a?.LiveTarget;
        return target is null ? null : a!.WorldPoint(target);
    }

    // A bow p(t) = lerp(a, b, t) + down·s·4t(1 − t), its depth s found by bisection so that the polyline through the
    // particles is as long as the rope.
    private void LaySagging(Vector3 a, Vector3 b, float length, Vector3 down)
    {
        int n = Elements;
        float lo = 0f, hi = length;
        for (int k = 0; k < 40; k++)
        {
            float mid = (lo + hi) * 0.5f;
            if (BowLength(a, b, down, mid, n) < length) lo = mid;
            else hi = mid;
        }
        for (int i = 0; i <= n; i++) _pos[i] = BowPoint(a, b, down, lo, i / (float)n);
    }

    private static float BowLength(Vector3 a, Vector3 b, Vector3 down, float sag, int n)
    {
        float sum = 0f;
        var prev = a;
        for (int i = 1; i <= n; i++)
        {
            var p = BowPoint(a, b, down, sag, i / (float)n);
            sum += Vector3.Distance(prev, p);
            prev = p;
        }
        return sum;
    }

    private static Vector3 BowPoint(Vector3 a, Vector3 b, Vector3 down, float sag, float t) =>
        Vector3.Lerp(a, b, t) + down * (sag * 4f * t * (1f - t));
}
