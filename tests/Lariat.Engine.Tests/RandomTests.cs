/*
 * Checks the seeded random generator at its edges: repeatable sequences, integer ranges that
 * exclude their max, float ranges that include both ends, and points within a unit radius. Static
 * helpers are fed exact bits or weights, while the drawing tests use fixed seeds, so a failure
 * repeats on each run. The last test covers the static Random, which draws from the current host's
 * generator.
 */
using System.Numerics;

namespace Lariat.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomGenerator(1234);
        var b = new RandomGenerator(1234);
        var first = new uint[64];
        for (int i = 0; i < first.Length; i++)
        {
            first[i] = a.NextUInt();
            Assert.Equal(first[i], b.NextUInt());
        }

        a.Reseed(1234);
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], a.NextUInt());

        var other = new RandomGenerator(1235);
        Assert.NotEqual(first[0], other.NextUInt());
    }

    /// <summary>
    /// The last two rows sit against the int limits and hold 3 and 4 values. With at most 10 values
    /// in a row, 2000 draws leave practically no chance of missing one, and the fixed seed makes
    /// the result repeatable.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 4)]
    public void Int_range_never_reaches_its_max_and_covers_every_value(int min, int max)
    {
        var g = new RandomGenerator(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int r = g.Range(min, max);
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// The width here is 2^32 - 1, which wraps to -1 in int arithmetic and would then look like an
    /// empty range.
    /// </summary>
    [Fact]
    public void Int_range_over_the_whole_int_span_stays_inside_and_uses_both_halves()
    {
        var g = new RandomGenerator(7);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            int r = g.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, r);
            negative |= r < 0;
            positive |= r > 0;
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// A max equal to or below min counts as empty: (5, 2) gives 5 and does not swap the ends.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_int_range_gives_its_min(int min, int max)
    {
        var g = new RandomGenerator(7);
        Assert.Equal(min, g.Range(min, max));
    }

    /// <summary>
    /// The low 8 bits are dropped and the upper 24 are divided by 2^24 - 1. So 0xFF gives 0, 0x100
    /// gives the smallest step, and 0xFFFFFF00 already gives exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0xFFu, 0f)]
    [InlineData(0x100u, 1f / 16777215f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    public void Unit_values_reach_both_ends(uint bits, float expected)
    {
        Assert.Equal(expected, RandomGenerator.UnitFromBits(bits));
    }

    /// <summary>
    /// In the last row b - a overflows to infinity, so a blend built on that difference would fail;
    /// weighting each end separately keeps the middle finite.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3f, 5f)]
    [InlineData(5f, -3f)]
    [InlineData(2f, 2f)]
    [InlineData(1e-8f, 1e8f)]
    [InlineData(-3.4028235E+38f, 3.4028235E+38f)]
    public void Float_range_returns_each_end_exactly_at_the_extremes(float a, float b)
    {
        Assert.Equal(a, RandomGenerator.Lerp(a, b, 0f));
        Assert.Equal(b, RandomGenerator.Lerp(a, b, 1f));
        float mid = RandomGenerator.Lerp(a, b, 0.5f);
        Assert.True(float.IsFinite(mid));
        Assert.InRange(mid, MathF.Min(a, b), MathF.Max(a, b));
    }

    [Fact]
    public void Float_range_clamps_rounding_past_the_ends()
    {
        // 1 - t rounds so that the weighted sum can overshoot a hair; the clamp keeps it on the range.
        for (uint bits = 0xFFFFF000u; bits != 0; bits += 0x100u)
        {
            float t = RandomGenerator.UnitFromBits(bits);
            Assert.InRange(RandomGenerator.Lerp(0.3f, 0.9f, t), 0.3f, 0.9f);
            Assert.InRange(RandomGenerator.Lerp(0.9f, 0.3f, t), 0.3f, 0.9f);
        }
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, -2f)]
    public void Float_draws_stay_between_the_ends_in_either_order(float a, float b)
    {
        var g = new RandomGenerator(99);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float r = g.Range(a, b);
            Assert.InRange(r, lo, hi);
            seenLo = MathF.Min(seenLo, r);
            seenHi = MathF.Max(seenHi, r);
        }
        // Draws spread over the range rather than sticking to one end.
        Assert.True(seenHi - seenLo >= (hi - lo) * 0.99f);
    }

    /// <summary>
    /// Half the radius holds an eighth of the volume, so about 625 of 5000 even draws land there;
    /// points placed only on the surface would fail. The mean of even draws strays about 0.01 from
    /// the centre, well under the 0.05 limit.
    /// </summary>
    [Fact]
    public void Points_inside_the_unit_sphere_and_circle_stay_within_radius_one()
    {
        var g = new RandomGenerator(5);
        var sum = Vector3.Zero;
        bool deep = false;
        for (int i = 0; i < 5000; i++)
        {
            var p = g.InsideUnitSphere();
            Assert.True(p.LengthSquared() <= 1f, $"{p} is outside the sphere");
            deep |= p.Length() < 0.5f;
            sum += p;
            Assert.True(g.InsideUnitCircle().LengthSquared() <= 1f);
        }
        Assert.True(deep);
        Assert.True((sum / 5000f).Length() < 0.05f, "draws lean to one side");
    }

    [Fact]
    public void The_static_facade_reads_the_current_hosts_generator()
    {
        int fromFirst;
        using (var host = new EngineHost(21)) fromFirst = Random.Range(0, 1_000_000);

        // A new host with the same seed starts the sequence afresh, and InitState rewinds it after
        // a draw.
        using var second = new EngineHost(21);
        Assert.Equal(fromFirst, Random.Range(0, 1_000_000));
        Random.InitState(21);
        Assert.Equal(fromFirst, Random.Range(0, 1_000_000));
    }
}
