using System.Numerics;

namespace Lariat.Engine;

/// <summary>
/// The engine's shared random generator, seedable for repeatable runs (xoshiro128**: fast, small state,
/// the same sequence on every machine).
/// </summary>
public sealed class RandomGenerator
{
    private uint _s0, _s1, _s2, _s3;

    public RandomGenerator(int seed = 0x5eed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // splitmix32 spreads the seed over the whole state, so nearby seeds give unrelated sequences.
        uint z = (uint)seed;
        _s0 = SplitMix(ref z);
        _s1 = SplitMix(ref z);
        _s2 = SplitMix(ref z);
        _s3 = SplitMix(ref z);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static uint SplitMix(ref uint z)
    {
        z += 0x9E3779B9u;
        uint x = z;
        x = (x ^ (x >> 16)) * 0x85EBCA6Bu;
        x = (x ^ (x >> 13)) * 0xC2B2AE35u;
        return x ^ (x >> 16);
    }

    internal void WriteState(State.StateBuffer buffer)
    {
        buffer.Write(_s0);
        buffer.Write(_s1);
        buffer.Write(_s2);
        buffer.Write(_s3);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)((long)max - min);
        // Lemire's multiply-shift with its rejection step: no modulo bias, and the rejection almost never runs.
        ulong m = (ulong)NextUInt() * span;
        if ((uint)m < span)
        {
            uint threshold = (0u - span) % span;
            while ((uint)m < threshold) m = (ulong)NextUInt() * span;
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    // The top 24 bits over 2^24 - 1: every result is exact in a float, and 0 and 1 are both reachable.
    internal static float UnitFromBits(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>A float between <paramref name="a"/> and <paramref name="b"/>, both ends included; either order.</summary>
    public float Range(float a, float b) => Lerp(a, b, Value);

    // Weighted sum rather than a + (b - a) * t: it returns b exactly at t = 1 (a + (b - a) can miss b by an ulp)
    // and cannot overflow on wide ranges. The clamp catches rounding just past either end.
    internal static float Lerp(float a, float b, float t)
    {
        float v = a * (1f - t) + b * t;
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>A point inside the sphere of radius 1 (surface included), uniform by volume.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}

/// <summary>Game code's view of the current host's shared random generator.</summary>
public static class Random
{
    private static RandomGenerator G => EngineHost.Current.Random;

    public static void InitState(int seed) => G.Reseed(seed);
    public static int Range(int minInclusive, int maxExclusive) => G.Range(minInclusive, maxExclusive);
    public static float Range(float a, float b) => G.Range(a, b);
    public static float Value => G.Value;
    public static Vector3 InsideUnitSphere => G.InsideUnitSphere();
    public static Vector2 InsideUnitCircle => G.InsideUnitCircle();
}
