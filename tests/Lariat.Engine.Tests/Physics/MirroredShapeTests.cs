using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

/// <summary>A collider on a turned child of a mirrored parent (a prop flipped with a negative scale) sits where the
/// object is drawn: its shape follows the full transform, not the rotations alone.</summary>
public class MirroredShapeTests
{
    [Theory]
    [InlineData("box", -1f, 1f, 1f, 30f)]
    [InlineData("box", 1f, 1f, -1f, 50f)]
    [InlineData("box", -2f, 1f, 1f, -70f)]
    [InlineData("capsule", -1f, 1f, 1f, 30f)]
    [InlineData("capsule", 1f, 1f, -1.5f, -40f)]
    [InlineData("box", 1f, 1f, 1f, 30f)] // not mirrored, for comparison
    public void The_shape_covers_the_ends_of_the_drawn_object_and_not_their_mirror_images(string kind, float sx, float sy, float sz, float yaw)
    {
        using var host = new EngineHost(1);
        var parent = new GameObject("Flipped");
        parent.Transform.Position = new Vector3(3, 0, 2);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        var child = new GameObject("Prop");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        if (kind == "box") child.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 0.2f);
        else
        {
            var capsule = child.AddComponent<CapsuleCollider>();
            capsule.Direction = 0;
            capsule.Height = 2f;
            capsule.Radius = 0.1f;
        }
        var world = PhysicsWorld.Of(host);

        foreach (float end in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            var drawn = child.Transform.TransformPoint(new Vector3(end, 0, 0));
            Assert.Single(world.OverlapSphere(drawn, 0.01f));
            // The same end as the rotations alone would place it, which is elsewhere once the parent is mirrored.
            var byRotation = child.Transform.Position + Vector3.Transform(new Vector3(end * MathF.Abs(sx), 0, 0), child.Transform.Rotation);
            if (Vector3.Distance(byRotation, drawn) > 0.3f) Assert.Empty(world.OverlapSphere(byRotation, 0.01f));
        }
    }
}
