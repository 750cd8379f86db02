/*
 * Tests contact generation alone, handing pairs of WorldShape straight to Narrowphase.Collide
 * without a host or a step. Each pair is placed so that its overlap is known from plain
 * arithmetic, and the contacts in the buffer are checked for count, normal, depth and, in places,
 * position. The tests fix the conventions a solver would depend on: the normal points from the
 * second shape toward the first, and depth is positive in overlap and negative across a gap.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class NarrowphaseTests
{
    /// <summary>
    /// Boxes take half extents, so a centre at -0.5 and a half height of 0.5 put the top at y = 0.
    /// </summary>
    private static readonly WorldShape Floor = WorldShape.Box(new Vector3(0, -0.5f, 0), Quaternion.Identity, new Vector3(10, 0.5f, 10));

    /// <summary>
    /// A new buffer for each call, so Count holds the contacts of this pair alone.
    /// </summary>
    private static ContactBuffer Collide(in WorldShape a, in WorldShape b, float margin = 0f)
    {
        var buffer = new ContactBuffer();
        Narrowphase.Collide(a, b, margin, buffer);
        return buffer;
    }

    public static TheoryData<string, int, float> OnTheFloor => new()
    {
        // shape 0.05 into the floor: expected points, depth
        { "box", 4, 0.05f },
        { "tilted box", 1, 0.05f },
        { "sphere", 1, 0.05f },
        { "lying capsule", 2, 0.05f },
        { "standing capsule", 1, 0.05f },
    };

    [Theory]
    [MemberData(nameof(OnTheFloor))]
    public void Shapes_sunk_into_a_floor_touch_it_with_upward_normals(string shape, int points, float depth)
    {
        // Each arm puts the lowest point at y = -0.05, as in 0.15 - 0.2 for the box and 0.2 - 0.25
        // for the sphere. The tilted box reaches down by half its diagonal, 0.2 * √2. A name
        // without its own arm falls through to the standing capsule.
        var s = shape switch
        {
            "box" => WorldShape.Box(new Vector3(0, 0.15f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), new Vector3(0.2f)),
            // Balanced on an edge along Z: one point from the edge test, or two from the clipped face.
            "tilted box" => WorldShape.Box(new Vector3(0, 0.2f * MathF.Sqrt(2f) - 0.05f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(0.2f)),
            "sphere" => WorldShape.Sphere(new Vector3(1, 0.2f, 1), 0.25f),
            "lying capsule" => WorldShape.Capsule(new Vector3(-0.5f, 0.15f, 0), new Vector3(0.5f, 0.15f, 0), 0.2f),
            _ => WorldShape.Capsule(new Vector3(0, 0.15f, 0), new Vector3(0, 1f, 0), 0.2f),
        };

        var contacts = Collide(s, Floor);

        // The count in the data is not used for the tilted box, where both outcomes are accepted.
        if (shape == "tilted box") Assert.InRange(contacts.Count, 1, 2);
        else Assert.Equal(points, contacts.Count);
        for (int i = 0; i < contacts.Count; i++)
        {
            Assert.True(Vector3.Distance(Vector3.UnitY, contacts[i].Normal) < 1e-4f, $"normal {contacts[i].Normal}");
            Assert.InRange(contacts[i].Depth, depth - 1e-3f, depth + 1e-3f);
            // The point may lie on the floor's surface or midway into the overlap, at -0.025, but
            // not on the shape's sunken side at -0.05.
            Assert.InRange(contacts[i].Point.Y, -0.03f, 0f);
        }
    }

    [Fact]
    public void The_order_of_a_pair_turns_the_normal_round()
    {
        var sphere = WorldShape.Sphere(new Vector3(0, 0.2f, 0), 0.25f);
        Assert.True(Collide(sphere, Floor)[0].Normal.Y > 0.999f);
        // Same shapes, swapped: now the floor comes first, so the normal points down, away from
        // the sphere.
        Assert.True(Collide(Floor, sphere)[0].Normal.Y < -0.999f);
    }

    [Theory]
    [InlineData(0.05f, 0f, 0)]
    [InlineData(0.05f, 0.1f, 4)]
    public void A_gap_is_reported_only_within_the_margin(float gap, float margin, int points)
    {
        var box = WorldShape.Box(new Vector3(0, 0.2f + gap, 0), Quaternion.Identity, new Vector3(0.2f));
        var contacts = Collide(box, Floor, margin);
        Assert.Equal(points, contacts.Count);
        // Within the margin the gap comes back as a negative depth, -0.05. With no contacts the
        // loop checks nothing, and the count above is the whole test.
        for (int i = 0; i < contacts.Count; i++) Assert.InRange(contacts[i].Depth, -gap - 1e-4f, -gap + 1e-4f);
    }

    [Fact]
    public void A_sphere_inside_a_box_leaves_through_the_nearest_face()
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(1, 1, 1));
        // The centre is 0.9, 0.8 and 0.2 from the +X, +Y and +Z faces, so +Z is nearest. The depth
        // is that 0.2 plus the radius, 0.3 in all.
        var contacts = Collide(WorldShape.Sphere(new Vector3(0.1f, 0.2f, 0.8f), 0.1f), box);
        Assert.Equal(1, contacts.Count);
        Assert.True(contacts[0].Normal.Z > 0.999f);
        Assert.InRange(contacts[0].Depth, 0.299f, 0.301f);
    }

    [Fact]
    public void Crossed_edges_of_two_boxes_meet_at_one_point()
    {
        // Two long bars crossing at right angles, each turned 45° about its length so edges face each other.
        var a = WorldShape.Box(new Vector3(0, 0.25f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), new Vector3(2, 0.1f, 0.1f));
        // On edge, each bar reaches 0.1 * √2 from its centre. Setting the centres two such reaches
        // apart would make the edges just touch, and the 0.02 added back is the expected depth.
        var b = WorldShape.Box(new Vector3(0, 0.25f - 0.1f * MathF.Sqrt(2f) * 2f + 0.02f, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(0.1f, 0.1f, 2));

        var contacts = Collide(a, b);

        Assert.Equal(1, contacts.Count);
        Assert.True(contacts[0].Normal.Y > 0.999f, $"normal {contacts[0].Normal}");
        Assert.InRange(contacts[0].Depth, 0.019f, 0.021f);
    }

    [Fact]
    public void A_box_lying_turned_on_another_keeps_four_points_that_span_the_overlap()
    {
        // Turned 45° and tipped a little, its lower face clips the other's upper face to an octagon of eight points.
        var below = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f, 0.1f, 0.5f));
        // The right-hand factor acts first: the box is tipped about its own X axis and then turned
        // about Y, so one of its lower edges dips as a whole.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.02f);
        // Half heights of 0.1 each and centres 0.19 apart overlap by 0.01 in the middle, before
        // the tip adds to it.
        var above = WorldShape.Box(new Vector3(0, 0.19f, 0), turn, new Vector3(0.5f, 0.1f, 0.5f));

        var contacts = Collide(above, below);

        Assert.Equal(4, contacts.Count);
        // The tip lowers one edge by 0.5 * sin(0.02), about 0.01, so the deepest point should be
        // near 0.02; losing that corner when eight points are cut to four would show here.
        float deepest = float.MinValue, spanX = 0f, spanZ = 0f;
        for (int i = 0; i < contacts.Count; i++)
        {
            Assert.True(contacts[i].Normal.Y > 0.999f, $"normal {contacts[i].Normal}");
            deepest = MathF.Max(deepest, contacts[i].Depth);
            for (int k = 0; k < contacts.Count; k++)
            {
                // The widest distance over all pairs, so the result does not depend on the order
                // in which the points are kept.
                spanX = MathF.Max(spanX, MathF.Abs(contacts[i].Point.X - contacts[k].Point.X));
                spanZ = MathF.Max(spanZ, MathF.Abs(contacts[i].Point.Z - contacts[k].Point.Z));
            }
        }
        // The deepest corner of the octagon stays, and the four still reach across most of it both ways.
        Assert.InRange(deepest, 0.01f + 0.5f * MathF.Sin(0.02f) - 2e-3f, 0.02f + 0.5f * MathF.Sin(0.02f));
        // The octagon spans 1 on each axis. Four points bunched on one side would fail, and could
        // not hold a resting box level.
        Assert.True(spanX > 0.6f && spanZ > 0.6f, $"span {spanX} x {spanZ}");
    }
}
