/*
 * Calls LineRibbon.Sides, which fills the caller's array with an offset for each point of a line
 * and returns false when there is nothing to draw. The offsets are checked by length and by what
 * they are square to, not by sign, so either edge of the ribbon may come first.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Tests;

/// <summary>The ribbon a line is drawn as: its width, which way it faces, and the lines it cannot draw.</summary>
public class LineRibbonTests
{
    /// <summary>
    /// Off the axis of the test line; an eye in line with it would leave no single direction square
    /// to both.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 10, -10);

    [Fact]
    public void A_flat_ring_lies_in_its_plane_with_its_width_and_its_corners_mitred()
    {
        // With loop set, the last point joins the first, so all four points are corners and none
        // is an open end.
        Vector3[] square = [new(1, 0, 1), new(-1, 0, 1), new(-1, 0, -1), new(1, 0, -1)];
        var sides = new Vector3[4];
        Assert.True(LineRibbon.Sides(square, loop: true, LineAlignment.Flat, Eye, Vector3.UnitY, 0.1f, sides));
        foreach (var side in sides)
        {
            Assert.Equal(0f, side.Y, 5);
            // At a square corner the edge runs along the diagonal, √2 times the half width out.
            Assert.Equal(0.1f * MathF.Sqrt(2f), side.Length(), 4);
        }
    }

    [Fact]
    public void A_line_facing_the_view_is_square_to_the_line_and_to_the_eye()
    {
        Vector3[] line = [new(-1, 0, 0), new(1, 0, 0)];
        var sides = new Vector3[2];
        Assert.True(LineRibbon.Sides(line, loop: false, LineAlignment.View, Eye, Vector3.UnitY, 0.5f, sides));
        foreach (var (side, at) in sides.Zip(line))
        {
            Assert.Equal(0.5f, side.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(side, Vector3.UnitX), 4);
            Assert.Equal(0f, Vector3.Dot(side, Vector3.Normalize(Eye - at)), 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Fewer_than_two_places_or_no_width_draw_nothing_and_repeated_points_take_their_neighbours_side(int copies)
    {
        var sides = new Vector3[copies + 1];
        // One point and three equal points are the same case: a single place, which gives the line
        // no direction.
        var same = Enumerable.Repeat(new Vector3(2, 0, 2), copies).ToArray();
        Assert.False(LineRibbon.Sides(same, loop: false, LineAlignment.Flat, Eye, Vector3.UnitY, 0.1f, sides));
        Vector3[] line = [.. same, new Vector3(3, 0, 2)];
        Assert.False(LineRibbon.Sides(line, loop: false, LineAlignment.Flat, Eye, Vector3.UnitY, 0f, sides));
        Assert.True(LineRibbon.Sides(line, loop: false, LineAlignment.Flat, Eye, Vector3.UnitY, 0.1f, sides));
        // With three copies, the line has two segments of no length. Their points must still get a
        // full-width side; a zero or NaN length fails here.
        Assert.All(sides, s => Assert.Equal(0.1f, s.Length(), 4));
    }
}
