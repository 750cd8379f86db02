/*
 * Checks the pull between a rope's end and a rigid body. A body made by RopeRig.MakeBody becomes
 * the target of an attachment at the rope's end, and the host is ticked while the body falls. Only
 * a dynamic attachment to a non-kinematic body whose RopeRigidbody is enabled may hold it;
 * otherwise the end just goes where the body goes. The last two tests change the hold while the
 * rope is running.
 */
using System.Numerics;
using Lariat.Engine.Rope;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rope;

public sealed class RopeBodyTests
{
    [Theory]
    [InlineData(1f, false)]
    [InlineData(60f, false)]
    [InlineData(60f, true)]
    public void A_dynamic_attachment_holds_a_falling_body_within_the_ropes_length_and_lets_it_swing(float mass, bool bodyIsObstacle)
    {
        using var host = new EngineHost();
        var anchor = new Vector3(0, 10, 0);
        // Level with the anchor and 3 away on a rope of 4, so the body first drops through the
        // slack and then swings.
        var body = RopeRig.MakeBody(new Vector3(3, 10, 0), mass);
        if (bodyIsObstacle)
        {
            // As a dead villager: its own collider must not push away the rope that holds it.
            body.GameObject.AddComponent<Lariat.Engine.Physics.CapsuleCollider>();
            body.GameObject.AddComponent<RopeCollider>();
        }
        var rig = RopeRig.Make(anchor, null, 20, 4f);
        rig.Rope.GameObject.AddComponent<RopeAttachment>();
        // Make has already tied the start with an attachment on this same object, so the one just
        // added is the second.
        var hold = rig.Rope.GetComponents<RopeAttachment>()[1];
        hold.End = RopeEnd.End;
        hold.Target = body.Transform;
        hold.Kind = RopeAttachmentKind.Dynamic;

        float farthest = 0f, leftmost = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            host.Tick(Frame.Dt);
            farthest = MathF.Max(farthest, Vector3.Distance(anchor, body.Transform.Position));
            leftmost = MathF.Min(leftmost, body.Transform.Position.X);
        }

        // The upper bound allows 2 percent of stretch, 4.08 in all. The lower one makes sure the
        // rope really came under load.
        Assert.InRange(farthest, 3.5f, 4f * 1.02f);
        Assert.True(leftmost < -1f, $"the body never swung past the anchor (leftmost x {leftmost})");
        RopeSimulationTests.AssertNear(body.Transform.Position, rig.Last);
        Assert.InRange(rig.Rope.MaxElementStretch, 0f, 1.1f);
    }

    [Theory]
    [InlineData("rope rigid body off")]
    [InlineData("static attachment")]
    [InlineData("kinematic body")]
    public void A_body_the_rope_may_not_pull_falls_freely_and_drags_the_end_with_it(string why)
    {
        using var host = new EngineHost();
        var body = RopeRig.MakeBody(new Vector3(0, 8, 0), 5f, ropePulls: why != "rope rigid body off");
        if (why == "kinematic body")
        {
            body.IsKinematic = true;
            body.Velocity = new Vector3(0, -10, 0);
        }
        var rig = RopeRig.Make(new Vector3(0, 10, 0), null, 10, 2f);
        var hold = rig.Rope.GameObject.AddComponent<RopeAttachment>();
        hold.End = RopeEnd.End;
        hold.Target = body.Transform;
        hold.Kind = why == "static attachment" ? RopeAttachmentKind.Static : RopeAttachmentKind.Dynamic;
        // Now 8 below the anchor of a rope only 2 long. The check against 6 then asks that the
        // stretched rope does not lift the body.
        if (why == "kinematic body") body.Transform.Position = new Vector3(0, 2, 0);

        Frame.Run(host, 60);

        // A rope of 2 from y = 10 would hold the body near y = 8, so anything under 6 means that
        // it was not held.
        Assert.True(body.Transform.Position.Y < 6f, $"the body was held at {body.Transform.Position}");
        RopeSimulationTests.AssertNear(body.Transform.Position, rig.Last);
    }

    [Fact]
    public void Switching_an_end_to_dynamic_at_run_time_hangs_the_body_on_the_rope()
    {
        using var host = new EngineHost();
        var body = RopeRig.MakeBody(new Vector3(0, 8, 0), 50f);
        body.IsKinematic = true;
        var rig = RopeRig.Make(new Vector3(0, 10, 0), new Vector3(0, 8, 0), 10, 3f);
        // The end moves from its anchor object to the body at the same point, so the switch of
        // target causes no jerk.
        rig.EndAttachment!.Target = body.Transform;
        Frame.Run(host, 30);
        Assert.Equal(8f, body.Transform.Position.Y, 3);

        // As a villager dies: its body starts to fall and the rope takes its weight.
        body.IsKinematic = false;
        rig.EndAttachment.Kind = RopeAttachmentKind.Dynamic;
        Frame.Run(host, 180);

        // The body hung 2 below the anchor before, so at least 2.8 shows that it fell until the
        // rope of 3 was taut. The low speed shows it was caught.
        Assert.InRange(Vector3.Distance(new Vector3(0, 10, 0), body.Transform.Position), 2.8f, 3f * 1.02f);
        Assert.InRange(body.Velocity.Length(), 0f, 1f);
    }

    [Fact]
    public void A_destroyed_body_releases_the_dynamic_end()
    {
        using var host = new EngineHost();
        var body = RopeRig.MakeBody(new Vector3(2, 10, 0), 10f);
        var rig = RopeRig.Make(new Vector3(0, 10, 0), null, 10, 2f);
        var hold = rig.Rope.GameObject.AddComponent<RopeAttachment>();
        hold.End = RopeEnd.End;
        hold.Target = body.Transform;
        hold.Kind = RopeAttachmentKind.Dynamic;
        Frame.Run(host, 20);

        EngineObject.Destroy(body.GameObject);
        Frame.Run(host, 60);

        // The attachment sits on the rope and outlives the body; only its target is cleared. The
        // freed end then hangs about the full length of 2 from the anchor.
        Assert.Null(hold.Target);
        Assert.InRange(Vector3.Distance(new Vector3(0, 10, 0), rig.Last), 1.9f, 2.05f);
    }
}
