/*
 * Checks how a rope moves as the host ticks: it keeps its length under gravity, follows or loses
 * its attachments, stays outside obstacles and survives being overstretched. Each test builds a
 * RopeRig, runs some frames, often changes an anchor or a setting on the way, and then compares
 * particle positions or lengths. AssertNear at the end also serves the other rope test classes.
 */
using System.Numerics;
using Lariat.Engine.Rope;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rope;

public sealed class RopeSimulationTests
{
    /// <summary>
    /// The two anchors are 8 apart, so a length of 12 hangs in a deep arc and a length of 8 has no
    /// slack at all.
    /// </summary>
    public static TheoryData<string, int, float> Hangings => new()
    {
        { "between two points", 20, 12f },
        { "between two points, taut", 20, 8f },
        { "from one point", 20, 5f },
        { "from one point, long", 50, 10f },
        { "from the end only", 20, 5f },
    };

    [Theory]
    [MemberData(nameof(Hangings))]
    public void Length_stays_within_two_percent_of_rest_under_gravity(string how, int elements, float length)
    {
        using var host = new EngineHost();
        var rig = how switch
        {
            "from one point" or "from one point, long" => RopeRig.Make(new Vector3(0, 10, 0), null, elements, length),
            "from the end only" => RopeRig.Make(null, new Vector3(0, 10, 0), elements, length),
            _ => RopeRig.Make(new Vector3(-4, 10, 0), new Vector3(4, 10, 0), elements, length),
        };
        Assert.Equal(length, rig.Rope.RestLength, 3);

        Frame.Run(host, 180);

        float stretch = rig.Rope.CurrentLength / rig.Rope.RestLength;
        Assert.InRange(stretch, 0.98f, 1.02f);
        // The total can look right while one element is overlong and others are short, so the
        // worst element is checked as well.
        Assert.InRange(rig.Rope.MaxElementStretch, 0f, 1.1f);
    }

    [Fact]
    public void A_rope_let_go_at_one_end_swings_down_and_comes_to_rest_under_its_anchor()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(1, 10, 2), new Vector3(6, 10, 2), 20, 5f);
        // Takes energy out of the swing, so that the rope can come to rest within the frames
        // below.
        rig.Solver.Damping = 0.5f;
        Frame.Run(host, 10);

        rig.EndAttachment!.Target = null;
        // The ends start 5 apart on a rope of 5, stretched out level. This first stretch only has
        // to show that the tip falls; the long run after it lets the swing die down.
        Frame.Run(host, 60);
        Assert.True(rig.Last.Y < 9f, "the free end did not swing down");
        Frame.Run(host, 1200);

        var tip = rig.Last;
        Assert.Equal(1f, tip.X, 1);
        Assert.Equal(2f, tip.Z, 1);
        // The anchor is at y = 10 and the rope is 5 long, so the tip should rest near y = 5.
        Assert.InRange(tip.Y, 10f - 5.05f, 10f - 4.9f);
    }

    [Theory]
    [InlineData("no substeps")]
    [InlineData("solver switched off")]
    [InlineData("rope switched off")]
    public void A_rope_that_is_not_stepped_stays_exactly_where_it_is(string why)
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 5, 0), new Vector3(2, 5, 0), 10, 6f);
        Frame.Run(host, 30);
        switch (why)
        {
            case "no substeps": rig.Solver.Substeps = 0; break;
            case "solver switched off": rig.Solver.Enabled = false; break;
            default: rig.Rope.Enabled = false; break;
        }
        var before = rig.Rope.ParticlePositions.ToArray();
        // The anchor moves while the rope is not stepped. The exact comparison below therefore
        // also covers the tied end, which must not follow.
        rig.StartAnchor!.Transform.Position = new Vector3(-3, 7, 1);

        Frame.Run(host, 30);

        Assert.Equal(before, rig.Rope.ParticlePositions.ToArray());
    }

    [Fact]
    public void Static_ends_follow_moving_targets_at_every_step()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-3, 6, 0), new Vector3(3, 6, 0), 16, 8f);
        for (int frame = 0; frame < 120; frame++)
        {
            float t = frame / 60f;
            rig.StartAnchor!.Transform.Position = new Vector3(-3, 6 + MathF.Sin(t * 4f), 0);
            rig.EndAnchor!.Transform.Position = new Vector3(3 + MathF.Cos(t * 3f), 6, MathF.Sin(t * 3f));
            // The ends are compared right after each tick, so each tick has to contain a fixed
            // step. A shorter frame could pass without one and leave the ends at the old targets.
            host.Tick(1f / 50f); // one fixed step a frame
            AssertNear(rig.StartAnchor.Transform.Position, rig.First);
            AssertNear(rig.EndAnchor.Transform.Position, rig.Last);
        }
    }

    [Fact]
    public void An_offset_attachment_holds_its_end_at_the_offset_in_the_targets_space()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 5, 0), null, 8, 2f);
        rig.StartAttachment!.Offset = new Vector3(1, 0, 0);
        // With the target turned a quarter round, an offset wrongly added in world space would
        // land somewhere else and fail.
        rig.StartAnchor!.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.Tick(1f / 50f);
        AssertNear(rig.StartAnchor.Transform.TransformPoint(new Vector3(1, 0, 0)), rig.First);
    }

    [Fact]
    public void A_new_target_takes_the_end_at_once()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 5, 0), new Vector3(3, 5, 0), 10, 4f);
        Frame.Run(host, 20);
        var other = new GameObject("Other");
        // This point is about 4.7 from the other anchor, farther than the rope's 4. The attachment
        // must still bring its end there in one step.
        other.Transform.Position = new Vector3(1, 2, 3);

        rig.StartAttachment!.Target = other.Transform;
        host.Tick(1f / 50f);

        AssertNear(other.Transform.Position, rig.First);
    }

    [Fact]
    public void A_destroyed_target_releases_its_end_which_then_falls()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 5, 0), new Vector3(2, 5, 0), 10, 5f);
        Frame.Run(host, 30);
        EngineObject.Destroy(rig.EndAnchor);
        // One tick lets the release happen before the height is read, so the drop below is
        // measured from the free end.
        host.Tick(Frame.Dt);
        float y = rig.Last.Y;

        Frame.Run(host, 30);

        Assert.Null(rig.EndAttachment!.Target);
        Assert.True(rig.Last.Y < y - 0.5f, $"the released end stayed at {rig.Last.Y}");
        AssertNear(rig.StartAnchor!.Transform.Position, rig.First);
    }

    [Fact]
    public void Free_particles_keep_outside_obstacles()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 3, 0), new Vector3(2, 3, 0), 24, 6f);
        var ball = new GameObject("Ball");
        // The top of the ball is at y = 3, level with the anchors, so the sagging rope has to
        // drape over it. The anchors lie about 2.2 from its centre, well clear of the surface.
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent<Lariat.Engine.Physics.SphereCollider>().Radius = 1f;
        // The ball is given both a shape and a RopeCollider, which marks it as an obstacle for
        // ropes.
        ball.AddComponent<RopeCollider>();

        Frame.Run(host, 120);

        foreach (var p in rig.Rope.ParticlePositions)
            Assert.True(Vector3.Distance(p, ball.Transform.Position) >= 1f + rig.Rope.Thickness - 1e-3f, $"particle {p} inside the ball");
    }

    [Fact]
    public void Ends_held_farther_apart_than_the_rope_is_long_stretch_it_straight_without_blowing_up()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 5, 0), new Vector3(2, 5, 0), 20, 5f);
        Frame.Run(host, 20);
        // The ends are now 10 apart on a rope of 5, so the stretch has to settle near 2.
        rig.EndAnchor!.Transform.Position = new Vector3(8, 5, 0);

        Frame.Run(host, 120);

        foreach (var p in rig.Rope.ParticlePositions)
        {
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"particle at {p}");
            // Particles must stay between the two ends and close to the line y = 5; one flung out
            // by an unstable solver would break these bounds.
            Assert.InRange(p.X, -2.01f, 8.01f);
            Assert.InRange(p.Y, 4.5f, 5.01f);
        }
        AssertNear(rig.EndAnchor.Transform.Position, rig.Last);
        Assert.InRange(rig.Rope.Stretch, 1.9f, 2.1f);
    }

    /// <summary>
    /// A distance that is not a number fails too, as the comparison is then false, so a broken
    /// simulation cannot slip through.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
