/*
 * Checks that a parent or joint partner scaled to zero does no lasting harm to the bodies that
 * depend on it. Each test steps the simulation while the scale is zero, requires finite numbers
 * there, then restores the scale and checks that the body settles where it would have without the
 * episode.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

/// <summary>Bodies whose surroundings are scaled to nothing for a while (a pop-in or pop-out tween), then restored.</summary>
public class SquashedScaleTests
{
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void A_body_under_a_parent_scaled_to_nothing_comes_back_whole()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var parent = new GameObject("Pile");
        var box = Bodies.Box(new Vector3(0, 2, 0));
        box.Transform.SetParent(parent.Transform);
        Frame.Run(host, 5);

        // Under a zero scale every local point lands on the parent's position, so turning a world
        // position back into a local one would divide by zero. Five frames give that conversion
        // its chance to leave NaN or infinity behind.
        parent.Transform.LocalScale = Vector3.Zero;
        Frame.Run(host, 5);
        Assert.True(IsFinite(box.Transform.LocalPosition), $"local position {box.Transform.LocalPosition}");

        parent.Transform.LocalScale = Vector3.One;
        Frame.Run(host, 120);
        Assert.InRange(box.Transform.Position.Y, 0.18f, 0.22f);
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_joint_first_stepping_beside_a_body_scaled_to_nothing_holds_once_it_is_back()
    {
        using var host = new EngineHost(1);
        var holder = Bodies.Box(new Vector3(0, 3, 0), 0.3f);
        holder.IsKinematic = true;
        holder.Transform.LocalScale = Vector3.Zero;
        var hanging = Bodies.Box(new Vector3(0, 2.5f, 0), 0.3f);
        // Without gravity nothing pulls the box from its start, where its anchor (2.5 + 0.5 = 3)
        // meets the holder's centre.
        hanging.UseGravity = false;
        var joint = hanging.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = holder;
        joint.Anchor = new Vector3(0, 0.5f, 0);
        Frame.Run(host, 3);
        Assert.True(IsFinite(hanging.Transform.Position), $"position {hanging.Transform.Position}");

        holder.Transform.LocalScale = Vector3.One;
        hanging.UseGravity = true;
        Frame.Run(host, 60);

        Assert.True(IsFinite(joint.ConnectedAnchor), $"connected anchor {joint.ConnectedAnchor}");
        // Both anchors are taken to world space because each is stored in its own body's local
        // space.
        var gap = Vector3.Distance(hanging.Transform.TransformPoint(joint.Anchor), holder.Transform.TransformPoint(joint.ConnectedAnchor));
        Assert.True(gap < 0.03f, $"gap {gap}");
        Assert.InRange(hanging.Transform.Position.Y, 2.45f, 2.55f);
    }
}
