/*
 * Checks how BallJoint holds bodies together while the engine steps: anchors that must stay
 * joined, the swing limit, and joints whose bodies are kinematic, asleep or destroyed. Each test
 * opens an EngineHost before making any object, poses a small scene, mostly with Bodies, and then
 * ticks the host and reads the transforms. The joint's error is the world distance between its
 * Anchor and the ConnectedAnchor on the other body, or a fixed world point when no body is
 * connected. The first step fixes ConnectedAnchor from where the bodies stand, so poses are set
 * before it and pushes come after it.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class BallJointTests
{
    [Theory]
    [InlineData(180f)]
    [InlineData(30f)]
    public void A_body_hung_from_the_world_keeps_its_anchor_and_swing_limit(float limit)
    {
        using var host = new EngineHost(1);
        var bob = Bodies.Capsule(new Vector3(0, -1, 0), 0.1f, 1f);
        var joint = bob.GameObject.AddComponent<BallJoint>();
        joint.Anchor = new Vector3(0, 1, 0); // the world point (0, 0, 0)
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = limit;
        bob.Velocity = new Vector3(6, 0, 0);

        float worstGap = 0f, worstSwing = 0f;
        for (int i = 0; i < 180; i++)
        {
            host.Tick(1f / 60f);
            // No ConnectedBody is set, so the joint holds to the world. The anchor starts at y =
            // -1 + 1 = 0, which makes its distance from the origin the whole error.
            worstGap = MathF.Max(worstGap, bob.Transform.TransformPoint(joint.Anchor).Length());
            worstSwing = MathF.Max(worstSwing, joint.CurrentSwing);
        }

        Assert.True(worstGap < 0.05f, $"anchor drifted {worstGap}");
        // At 30 the worst swing must lie between 25 and 34: the lower bound proves the limit was
        // reached, the upper one leaves 4 degrees of overshoot. At 180 the swing only has to be
        // wide.
        if (limit < 180f) Assert.InRange(worstSwing, limit - 5f, limit + 4f);
        else Assert.True(worstSwing > 60f, $"swung only {worstSwing}");
    }

    [Fact]
    public void Two_jointed_bodies_stay_together_and_do_not_collide_with_each_other()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var upper = Bodies.Box(new Vector3(0, 3, 0), 0.5f);
        var lower = Bodies.Box(new Vector3(0, 2.55f, 0), 0.5f); // overlapping a little, as ragdoll bones do
        var joint = lower.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = upper;
        // 2.55 + 0.225 = 2.775, halfway between the two centres.
        joint.Anchor = new Vector3(0, 0.225f, 0);
        joint.SwingLimit = 45f;
        host.Tick(0.02f); // the first step fixes the connected anchor where the bodies stand
        upper.AddForce(new Vector3(3, 0, 1), ForceMode.VelocityChange);

        float worstGap = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Tick(1f / 60f);
            var a = lower.Transform.TransformPoint(joint.Anchor);
            var b = upper.Transform.TransformPoint(joint.ConnectedAnchor);
            // The worst gap over the whole run is kept, so a joint that parts on landing and
            // closes again still fails.
            worstGap = MathF.Max(worstGap, Vector3.Distance(a, b));
        }

        Assert.True(worstGap < 0.06f, $"anchors drifted {worstGap}");
        Assert.True(joint.CurrentSwing < 50f, $"swing {joint.CurrentSwing}");
        // The ground's top is y = 0, so a centre below it means the joint pulled a box through the
        // floor.
        Assert.True(lower.Transform.Position.Y > 0f && upper.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_joint_without_a_rigid_body_says_so()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Loose");
        go.AddComponent<BallJoint>();
        // Adding the component must not throw, as that call stands outside the assertion; the
        // error has to come out of the first tick.
        var e = Assert.Throws<InvalidOperationException>(() => host.Tick(0.02f));
        Assert.Contains("needs a Rigidbody", e.Message);
    }

    [Fact]
    public void A_joint_whose_body_is_destroyed_after_it_has_held_lets_go_and_the_frames_go_on()
    {
        using var host = new EngineHost(1);
        var upper = Bodies.Box(new Vector3(0, 3, 0), 0.5f);
        upper.UseGravity = false;
        var lower = Bodies.Box(new Vector3(0, 2.5f, 0), 0.5f);
        var joint = lower.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = upper;
        host.Tick(0.02f);

        // Only the Rigidbody component is destroyed. Its game object and the joint on it live on,
        // so the joint has to cope with a body that vanished under it.
        EngineObject.Destroy(lower);
        Frame.Run(host, 30);

        Assert.True(joint.IsAlive());
        // Gravity is off for this body, so a drop from 3 to below 2.9 could only come from the
        // joint.
        Assert.True(upper.IsAlive() && upper.Transform.Position.Y > 2.9f, "the other body was dragged by a joint that has no body");
    }

    [Fact]
    public void Kinematic_bones_follow_their_transforms_and_hold_their_joints_off()
    {
        using var host = new EngineHost(1);
        var root = Bodies.Box(new Vector3(0, 2, 0), 0.3f);
        root.IsKinematic = true;
        var limb = Bodies.Box(new Vector3(0, 1.6f, 0), 0.3f);
        limb.IsKinematic = true;
        var joint = limb.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = root;
        joint.Anchor = new Vector3(0, 0.2f, 0);
        Frame.Run(host, 30);
        // Compared exactly: a kinematic body may not drift even by a rounding error while the
        // joint is held off.
        Assert.Equal(new Vector3(0, 1.6f, 0), limb.Transform.Position);

        limb.IsKinematic = false;
        Frame.Run(host, 60);

        // Now dynamic, the limb hangs from the kinematic root at its anchor.
        var gap = Vector3.Distance(limb.Transform.TransformPoint(joint.Anchor), root.Transform.TransformPoint(joint.ConnectedAnchor));
        Assert.True(gap < 0.03f, $"gap {gap}");
        // Exact again, since the limb's weight must not move the kinematic root it now hangs from.
        Assert.Equal(new Vector3(0, 2, 0), root.Transform.Position);
    }

    [Fact]
    public void A_joint_whose_connected_body_is_gone_lets_go()
    {
        using var host = new EngineHost(1);
        var holder = Bodies.Box(new Vector3(5, 5, 5), 0.3f);
        holder.IsKinematic = true;
        var hanging = Bodies.Box(new Vector3(5, 4.5f, 5), 0.3f);
        var joint = hanging.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = holder;
        // 4.5 + 0.5 = 5 puts the anchor at the holder's centre, so the box hangs half a unit below
        // it.
        joint.Anchor = new Vector3(0, 0.5f, 0);
        Frame.Run(host, 30);
        // Shows that the joint carried the box for half a second, without which the later fall
        // would prove nothing.
        Assert.InRange(hanging.Transform.Position.Y, 4.45f, 4.55f);

        EngineObject.Destroy(holder.GameObject);
        Frame.Run(host, 30);

        // Falling freely from where it hung, not pulled toward the world origin.
        Assert.InRange(hanging.Transform.Position.X, 4.99f, 5.01f);
        // From about 4.5 this asks for a drop of a full unit in the 30 frames after the holder
        // went.
        Assert.True(hanging.Transform.Position.Y < 3.5f);
    }

    [Fact]
    public void A_sleeping_body_is_woken_and_carried_along_when_the_body_jointed_to_it_is_pushed()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var still = Bodies.Box(new Vector3(0, 0.2f, 0), 0.4f);
        var pushed = Bodies.Box(new Vector3(0.45f, 0.2f, 0), 0.4f);
        var joint = pushed.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = still;
        // 0.45 - 0.225 = 0.225 is midway between the centres. The 0.4 boxes leave a gap of 0.05,
        // so the joint links them, not a contact.
        joint.Anchor = new Vector3(-0.225f, 0, 0);
        Frame.Run(host, 120);
        // Both must be asleep here, or the push below would not test waking.
        Assert.True(still.IsSleeping && pushed.IsSleeping);

        // Pushed along Z, across the line between the boxes, so it does not simply shove one into
        // the other.
        pushed.AddForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        Frame.Run(host, 30);

        // Pulled by the joint, the sleeper moves off too instead of standing as a fixed post.
        Assert.True(still.Transform.Position.Z > 0.05f, $"the sleeper stayed at {still.Transform.Position}");
    }

    [Fact]
    public void Bodies_joined_through_another_body_pass_through_each_other_and_others_do_not()
    {
        using var host = new EngineHost(1);
        // A chain of three whose ends overlap, floating, and a loose box overlapping the first end as much.
        var a = Bodies.Box(new Vector3(0, 2, 0), 0.5f);
        var b = Bodies.Box(new Vector3(0.6f, 2, 0), 0.5f);
        // Overlaps a by 0.3 although no joint links the two directly; only the chain through b
        // excuses them from colliding.
        var c = Bodies.Box(new Vector3(0.2f, 2, 0), 0.5f);
        var loose = Bodies.Box(new Vector3(-0.35f, 2, 0), 0.5f);
        foreach (var body in new[] { a, b, c, loose }) body.UseGravity = false;
        var ab = b.GameObject.AddComponent<BallJoint>();
        ab.ConnectedBody = a;
        var bc = c.GameObject.AddComponent<BallJoint>();
        bc.ConnectedBody = b;
        // 0.2 + 0.4 = 0.6, the centre of b.
        bc.Anchor = new Vector3(0.4f, 0, 0);

        Frame.Run(host, 10, 0.02f);

        Assert.True(Vector3.Distance(new Vector3(0.2f, 2, 0), c.Transform.Position) < 0.05f, $"c moved to {c.Transform.Position}");
        // With gravity off, moving from -0.35 past -0.4 takes a push out of the overlap with a,
        // which shows that ordinary collisions still work beside the chain.
        Assert.True(loose.Transform.Position.X < -0.4f, $"the loose box stayed at {loose.Transform.Position}");
    }
}
