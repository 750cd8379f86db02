/*
 * Builds a body of seven boxes held together by ball joints, lets it drop and measures how it
 * falls. Skeleton lays the bones out through Part, which ties each one to its parent's body. Both
 * tests tick the host while the skeleton still hangs in place, then clear two flags on each bone,
 * push the chest and tick on, reading joints, bounds and speeds. List order matters: the tests
 * take the pelvis and the chest from indexes 0 and 1.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

/// <summary>A small skeleton of nested bones, kinematic triggers while animated, handed to the physics at once.</summary>
public class RagdollTests
{
    /// <summary>
    /// Joint is null for the pelvis alone, the root with no parent to hang from, so the checks on
    /// gaps and swing pass over it.
    /// </summary>
    internal sealed record Bone(Rigidbody Body, Collider Collider, BallJoint? Joint);

    /// <summary>
    /// Positions are local and add up: pelvis at 1.1, chest at 1.5, head at 1.9. A leg's centre is
    /// at 1.1 - 0.45 = 0.65 and its half height is 0.3, so the feet start 0.35 above the ground.
    /// </summary>
    internal static List<Bone> Skeleton()
    {
        var bones = new List<Bone>();
        var pelvis = Part(null, "Pelvis", new Vector3(0, 1.1f, 0), new Vector3(0.4f, 0.25f, 0.25f), bones, Vector3.Zero);
        var chest = Part(pelvis, "Chest", new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.45f, 0.25f), bones, new Vector3(0, -0.2f, 0));
        Part(chest, "Head", new Vector3(0, 0.4f, 0), new Vector3(0.25f), bones, new Vector3(0, -0.15f, 0));
        Part(chest, "ArmL", new Vector3(-0.35f, 0.1f, 0), new Vector3(0.12f, 0.5f, 0.12f), bones, new Vector3(0, 0.22f, 0));
        Part(chest, "ArmR", new Vector3(0.35f, 0.1f, 0), new Vector3(0.12f, 0.5f, 0.12f), bones, new Vector3(0, 0.22f, 0));
        Part(pelvis, "LegL", new Vector3(-0.12f, -0.45f, 0), new Vector3(0.15f, 0.6f, 0.15f), bones, new Vector3(0, 0.28f, 0));
        Part(pelvis, "LegR", new Vector3(0.12f, -0.45f, 0), new Vector3(0.15f, 0.6f, 0.15f), bones, new Vector3(0, 0.28f, 0));
        return bones;
    }

    /// <summary>
    /// The anchor is in the new bone's own space, near the end that faces the parent: an arm 0.5
    /// long is held at 0.22, just under its top at 0.25. The parent must have been made here first,
    /// since the joint needs its Rigidbody.
    /// </summary>
    private static GameObject Part(GameObject? parent, string name, Vector3 local, Vector3 size, List<Bone> bones, Vector3 anchor)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        BallJoint? joint = null;
        if (parent is not null)
        {
            joint = go.AddComponent<BallJoint>();
            joint.ConnectedBody = parent.GetComponent<Rigidbody>();
            joint.Anchor = anchor;
            joint.SwingLimit = 60f;
        }
        bones.Add(new Bone(body, box, joint));
        return go;
    }

    [Fact]
    public void A_ragdoll_switched_on_falls_in_one_piece_and_lies_on_the_ground()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var bones = Skeleton();
        Frame.Run(host, 10);
        // Still kinematic, the pelvis must be exactly where it was put: gravity has no hold on it
        // yet.
        Assert.Equal(new Vector3(0, 1.1f, 0), bones[0].Body.Transform.Position);

        foreach (var bone in bones)
        {
            bone.Body.IsKinematic = false;
            bone.Collider.IsTrigger = false;
        }
        bones[1].Body.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);

        // Measured after each tick, so a joint that springs open on landing and closes again still
        // counts.
        float worstGap = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Tick(1f / 60f);
            foreach (var bone in bones)
                if (bone.Joint is { } j)
                    worstGap = MathF.Max(worstGap, Vector3.Distance(j.Transform.TransformPoint(j.Anchor),
                        j.ConnectedBody!.Transform.TransformPoint(j.ConnectedAnchor)));
        }

        Assert.True(worstGap < 0.08f, $"a joint opened by {worstGap}");
        foreach (var bone in bones)
        {
            Assert.True(bone.Collider.Bounds.Min.Y > -0.03f, $"{bone.Body.Name} sank to {bone.Collider.Bounds.Min.Y}");
            Assert.True(bone.Collider.Bounds.Max.Y < 0.6f, $"{bone.Body.Name} still up at {bone.Collider.Bounds.Max.Y}");
            Assert.True(bone.Body.Velocity.Length() < 0.3f, $"{bone.Body.Name} still moving at {bone.Body.Velocity}");
            if (bone.Joint is { } j) Assert.True(j.CurrentSwing < 66f, $"{bone.Body.Name} swung {j.CurrentSwing}");
        }
    }

    // Each with a push, as a blow fells a body: one left standing on its legs may balance there a while.
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(-4f)]
    [InlineData(2f)]
    [InlineData(-1.5f)]
    [InlineData(5f)]
    [InlineData(-2.5f)]
    public void A_ragdoll_switched_on_comes_to_rest_above_the_ground_within_its_limits(float push)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var bones = Skeleton();
        Frame.Run(host, 5);
        foreach (var bone in bones)
        {
            bone.Body.IsKinematic = false;
            bone.Collider.IsTrigger = false;
        }
        bones[1].Body.AddForce(new Vector3(push, 0, push * 0.5f), ForceMode.VelocityChange);

        const float step = 1f / 60f;
        float still = 0f, time = 0f, lowest = float.MaxValue;
        // Rest means the fastest bone stays below 0.05 for 0.5 s without a break, about 30 ticks;
        // one quicker tick puts the count back to zero. The loop gives up after 3 s.
        while (time < 3f && still < 0.5f)
        {
            host.Tick(step);
            time += step;
            float fastest = 0f;
            foreach (var bone in bones)
            {
                fastest = MathF.Max(fastest, bone.Body.Velocity.Length());
                // Kept over the whole fall, so a bone that dips into the ground on impact and is
                // pushed out again is still caught.
                lowest = MathF.Min(lowest, bone.Collider.Bounds.Min.Y);
            }
            still = fastest < 0.05f ? still + step : 0f;
        }

        Assert.True(still >= 0.5f, $"still moving after {time} s");
        Assert.True(lowest > -0.03f, $"a bone sank to {lowest}");
        foreach (var bone in bones)
            if (bone.Joint is { } j) Assert.True(j.CurrentSwing <= j.SwingLimit + 2f, $"{bone.Body.Name} swung {j.CurrentSwing}");
    }
}
