/*
 * Tests the geometry that level placement rests on, in two layers. The first tests check the gap
 * and the overlap between single PlacedShape pairs against values worked out by hand. The last
 * fills a PlacementGrid with random shapes and compares its searches with a plain loop over the
 * same shapes, using those same two measures, so it shows that the grid skips nothing but not that
 * the measures are right.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine.Navigation;

namespace Lariat.Game.Tests.Content;

public class PlacementGridTests
{
    private static PlacedShape Box(float x, float z, float w, float d, float yaw = 0) =>
        PlacedShape.Of(NavObstacle.Box(new Vector2(x, z), new Vector2(w, d), yaw));

    /// <summary>
    /// The expected gaps come from the nearest points. Corners at (1, 1) and (3, 3) are √8 apart.
    /// The 2 × 2 diamond reaches √2 from its centre at x = 2 + √2, so its tip is at x = 2, 1 from
    /// the wall at x = 1.
    /// </summary>
    public static TheoryData<PlacedShape, PlacedShape, float> Gaps => new()
    {
        { PlacedShape.Point(new(0, 0)), PlacedShape.Point(new(3, 4)), 5f },
        { Box(0, 0, 2, 2), PlacedShape.Point(new(4, 0)), 3f },
        { Box(0, 0, 2, 2), PlacedShape.Point(new(0.5f, 0.5f)), 0f },
        // Side by side, corner to corner, and crossing without a corner of either inside the other.
        { Box(0, 0, 2, 2), Box(5, 0, 2, 2), 3f },
        { Box(0, 0, 2, 2), Box(4, 4, 2, 2), MathF.Sqrt(8) },
        { Box(0, 0, 10, 1), Box(0, 0, 1, 10), 0f },
        // A diamond whose point comes toward a flat wall.
        { Box(0, 0, 2, 2), Box(1 + 1 + MathF.Sqrt(2), 0, 2, 2, 45), 1f },
        // A thin fence passing a building's corner.
        { Box(0, 0, 2, 2), PlacedShape.Of(NavObstacle.Segment(new(-5, 3), new(5, 3), 0.0001f)), 2f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Shapes_measure_their_exact_gap_either_way_round(PlacedShape a, PlacedShape b, float gap)
    {
        Assert.Equal(gap, PlacedShape.Distance(a, b), 3);
        Assert.Equal(gap, PlacedShape.Distance(b, a), 3);
    }

    /// <summary>
    /// Two 4-wide boxes have half widths of 2 + 2 = 4, so the depth along x is 4 - apart: 1 at 3, 0
    /// when they touch and -1 when a gap of 1 lies between them. The 0.5 shift in z leaves 3.5 of
    /// overlap there, so x stays the shorter way out.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, -1f)]
    public void Overlap_is_the_push_that_parts_two_shapes(float apart, float depth)
    {
        Assert.Equal(depth, PlacedShape.Overlap(Box(0, 0, 4, 4), Box(apart, 0.5f, 4, 4)), 4);
    }

    // The grid must answer what a look at every placement answers, whatever the cells.
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(2, 500f)]
    [InlineData(3, 8f)]
    public void Searches_answer_what_a_look_at_every_placement_answers(int seed, float groundSide)
    {
        var random = new Random(seed);
        var grid = new PlacementGrid(new Vector2(groundSide));
        var shapes = new List<(PlacedKind Kind, PlacedShape Shape)>();
        float half = groundSide / 2;
        float Coordinate() => (float)(random.NextDouble() * 2 - 1) * half;
        PlacedShape Any() => random.Next(3) switch
        {
            0 => PlacedShape.Point(new(Coordinate(), Coordinate())),
            1 => PlacedShape.Of(NavObstacle.Segment(new(Coordinate(), Coordinate()), new(Coordinate(), Coordinate()), 0.15f)),
            _ => Box(Coordinate(), Coordinate(), 0.5f + (float)random.NextDouble() * 10, 0.5f + (float)random.NextDouble() * 10,
                (float)random.NextDouble() * 360),
        };
        for (int i = 0; i < 300; i++)
        {
            // One bit out of five, so that each shape has a single kind and the searches can mask
            // several.
            var kind = (PlacedKind)(1 << random.Next(5));
            var shape = Any();
            shapes.Add((kind, shape));
            // Add hands out numbers in the order of the calls, which lets the searches' answers be
            // compared with indices into the list.
            Assert.Equal(i, grid.Add(kind, shape, $"#{i}"));
        }

        for (int q = 0; q < 300; q++)
        {
            var probe = Any();
            float room = (float)random.NextDouble() * groundSide / 10;
            // Any mask from 1 to 31, so at least one of the five kinds is searched for.
            var kinds = (PlacedKind)random.Next(1, 32);
            // The upper bound is exclusive; -1 matches no shape and so leaves none out.
            int except = random.Next(-1, shapes.Count);

            int expected = -1, expectedOverlap = -1;
            // Goes up from 0 and keeps the first hit of each search, so the grid must return the
            // lowest number, not the nearest shape, and -1 when there is none.
            for (int i = 0; i < shapes.Count && (expected < 0 || expectedOverlap < 0); i++)
            {
                if (i == except || (shapes[i].Kind & kinds) == 0) continue;
                // Strictly less: a shape exactly at the asked distance is not a hit.
                if (expected < 0 && PlacedShape.Distance(probe, shapes[i].Shape) < room) expected = i;
                if (expectedOverlap < 0 && PlacedShape.Overlap(probe, shapes[i].Shape) > 0.01f) expectedOverlap = i;
            }

            Assert.Equal(expected, grid.FirstWithin(probe, room, kinds, except, out _));
            Assert.Equal(expectedOverlap, grid.FirstOverlapping(probe, 0.01f, kinds, except, out _));
        }
    }
}
