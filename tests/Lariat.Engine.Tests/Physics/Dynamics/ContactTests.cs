/*
 * Checks how bodies behave when they touch: friction, stacking, settling, triggers, fast motion
 * and kinematic pushers. A test opens an EngineHost, builds a scene with the Bodies helpers,
 * advances it with Frame or host.Tick and then compares positions, speeds and sleep with
 * hand-worked values. The default box is 0.4 wide, so a centre at Y = 0.2 means it lies on the
 * ground. Limits are a little looser on the side where solid bodies may sink into each other.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class ContactTests
{
    [Fact]
    public void A_box_pushed_along_the_ground_slides_and_stops_by_friction()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 0.2f, 0));
        // Lets the box come to rest on the ground first, so that friction acts from the start of
        // the push.
        Frame.Run(host, 5);
        box.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);

        int frames = Frame.Until(host, () => box.IsSleeping, 240);

        // Friction 0.5 stops 4 units/s after v²/(2μg) ≈ 1.63 units, without tipping the box over.
        Assert.InRange(frames, 1, 240);
        Assert.InRange(box.Transform.Position.X, 1.4f, 1.9f);
        Assert.InRange(box.Transform.Position.Z, -0.01f, 0.01f);
        Assert.True(Bodies.Flatness(box) > 0.999f);
    }

    /// <summary>
    /// The slope's friction limit is 0.5, and tan 35° is about 0.70, so there the box must slide.
    /// </summary>
    [Theory]
    [InlineData(20f, false)] // tan 20° < friction 0.5: it holds
    [InlineData(35f, true)]
    public void A_box_on_a_slope_holds_or_slides_as_friction_allows(float degrees, bool slides)
    {
        using var host = new EngineHost(1);
        var slope = Bodies.StaticBox(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        slope.Transform.EulerAngles = new Vector3(0, 0, degrees);
        var box = Bodies.Box(new Vector3(0, 0.25f, 0));
        box.Transform.EulerAngles = new Vector3(0, 0, degrees);

        Frame.Run(host, 90);

        // A positive turn about Z lifts the +X side, so downhill is -X. At 35° the box gains g(sin
        // 35° - 0.5 cos 35°), about 1.6 units/s², and in 1.5 s gets some 1.5 units along X, well
        // past the limit of 0.5.
        Assert.Equal(slides, box.Transform.Position.X < -0.5f);
        Assert.Equal(!slides, box.IsSleeping);
    }

    [Fact]
    public void A_stack_of_six_boxes_stands_still()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var boxes = new List<Rigidbody>();
        // Boxes start 0.41 apart, which leaves gaps of 0.01 to close, and each is shifted 0.02 so
        // the stack leans slightly. The top one starts at 2.25 and must end near 2.2.
        for (int i = 0; i < 6; i++) boxes.Add(Bodies.Box(new Vector3(0.02f * i, 0.2f + 0.41f * i, 0)));

        Frame.Run(host, 300);

        for (int i = 0; i < boxes.Count; i++)
        {
            var p = boxes[i].Transform.Position;
            // Rest height is 0.2 + 0.4i. A box may sit up to 0.01 lower, from small overlaps
            // beneath it, but hardly higher.
            Assert.InRange(p.Y, 0.19f + 0.4f * i, 0.201f + 0.4f * i);
            Assert.InRange(p.X, 0.02f * i - 0.02f, 0.02f * i + 0.02f);
            Assert.True(boxes[i].IsSleeping);
        }
    }

    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_falls_onto_the_ground_and_stops_on_it(string shape)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var body = shape switch
        {
            "box" => Bodies.Box(new Vector3(0, 3, 0)),
            "sphere" => Bodies.Sphere(new Vector3(0, 3, 0)),
            _ => Bodies.Capsule(new Vector3(0, 3, 0), direction: 0),
        };
        body.AngularDrag = 1f; // a ball rolls forever without it

        Frame.Run(host, 240);

        // Half the box's height, or the radius of the round shapes. The capsule lies on its side,
        // so its length does not count.
        float expected = shape switch { "box" => 0.2f, "sphere" => 0.25f, _ => 0.2f };
        Assert.InRange(body.WorldCenterOfMass.Y, expected - 0.01f, expected + 0.005f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_pile_of_items_settles_without_sinking_into_itself_or_the_ground()
    {
        using var host = new EngineHost(7);
        Bodies.Ground();
        var items = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            // Starting heights are 0.3 apart, less than a box's width, so neighbours can start out
            // overlapping and have to be pushed apart as they fall.
            var at = new Vector3(host.Random.Range(-0.6f, 0.6f), 0.5f + i * 0.3f, host.Random.Range(-0.6f, 0.6f));
            var item = Bodies.Box(at);
            item.Transform.EulerAngles = new Vector3(host.Random.Range(0f, 90f), host.Random.Range(0f, 90f), 0);
            items.Add(item);
        }

        Frame.Run(host, 600);

        foreach (var item in items)
        {
            Assert.True(item.Transform.Position.Y > 0.1f, $"sank to {item.Transform.Position}");
            Assert.True(item.Velocity.Length() < 0.2f, $"still moving at {item.Velocity}");
        }
        // Integer arithmetic: 40 * 3 / 4 asks for 30 sleepers. A few may still be creeping, which
        // the speed limit above allows for.
        Assert.True(items.Count(i => i.IsSleeping) >= items.Count * 3 / 4);
        for (int i = 0; i < items.Count; i++)
        for (int j = i + 1; j < items.Count; j++)
            Assert.True(Vector3.Distance(items[i].WorldCenterOfMass, items[j].WorldCenterOfMass) > 0.34f,
                $"items {i} and {j} sit inside each other");
    }

    [Fact]
    public void Triggers_make_no_contacts()
    {
        using var host = new EngineHost(1);
        Bodies.Ground().IsTrigger = true;
        var box = Bodies.Box(new Vector3(0, 1, 0));

        Frame.Run(host, 60);

        // One second of free fall covers about 4.9 units, from 1 to about -3.9, so -2 is reached
        // only if the trigger did not hold the box.
        Assert.True(box.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_floor()
    {
        using var host = new EngineHost(1);
        Bodies.StaticBox(new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 10));
        var ball = Bodies.Sphere(new Vector3(0, 2, 0), 0.1f);
        // At 60 units/s the ball covers a whole unit in 1/60 s, ten times the floor's thickness,
        // so the floor must be found along the path and not just at its end.
        ball.Velocity = new Vector3(0, -60, 0);

        Frame.Run(host, 30);

        Assert.True(ball.Transform.Position.Y > 0f, $"at {ball.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_contacts_and_pushes_dynamic_ones()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 0.2f, 0));
        // The tiny mass shows that a kinematic body pushes regardless of its weight, and
        // UseGravity is on to show that it does not fall either.
        var pusher = Bodies.Box(new Vector3(-1, 0.5f, 0), 1f, mass: 0.001f);
        pusher.IsKinematic = true;
        pusher.UseGravity = true;
        Frame.Run(host, 30);
        Assert.True(box.IsSleeping);

        // One move per fixed step, as a script moving a kinematic body does.
        for (int i = 0; i < 50; i++)
        {
            pusher.MovePosition(pusher.Transform.Position + new Vector3(2f / 50f, 0, 0));
            host.Tick(0.02f);
        }

        Assert.InRange(pusher.Transform.Position.Y, 0.5f - 1e-4f, 0.5f + 1e-4f);
        Assert.InRange(pusher.Transform.Position.X, 0.9f, 1.1f);
        // The pusher's front is 0.5 ahead of its centre and the box's half width is 0.2, so 0.7
        // apart means touching; 0.05 is slack.
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.65f, $"box at {box.Transform.Position}");
        // MovePosition must also give the body a velocity: 2 units in 50 steps of 0.02 s is 2
        // units/s.
        Assert.True(pusher.Velocity.X > 1.5f, $"pusher velocity {pusher.Velocity}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_kinematic_body_meets_a_resting_one_without_passing_into_it(bool byMovePosition)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 0.2f, 0), 0.4f);
        var pusher = Bodies.Box(new Vector3(-1, 0.25f, 0), 0.5f);
        pusher.IsKinematic = true;
        var boxShape = box.GetComponent<Collider>()!;
        var pusherShape = pusher.GetComponent<Collider>()!;
        Frame.Run(host, 60, 0.02f);

        float worstGap = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            // Each step moves 0.1, or 5 units/s. The gap starts at 0.55, so the sixth step would
            // end 0.05 inside the box if the box did not give way in that same step.
            var next = pusher.Transform.Position + new Vector3(0.1f, 0, 0);
            if (byMovePosition) pusher.MovePosition(next);
            else pusher.Transform.Position = next;
            host.Tick(0.02f);
            // Distance along X between the facing sides, negative when they overlap. The smallest
            // value is kept, because an overlap may be gone again by the last step.
            worstGap = MathF.Min(worstGap, boxShape.Bounds.Min.X - pusherShape.Bounds.Max.X);
        }

        Assert.True(worstGap > -0.02f, $"the pusher went {-worstGap} into the box");
    }
}
