using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics.Dynamics;

/// <summary>Builders for the small physics scenes the dynamics tests use.</summary>
internal static class Bodies
{
    /// <summary>A static ground box with its top at y = 0, as the levels have.</summary>
    public static BoxCollider Ground(float size = 40f)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = center;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static Rigidbody Box(Vector3 position, float size = 0.4f, float mass = 1f)
    {
        var go = new GameObject("Box");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Sphere(Vector3 position, float radius = 0.25f)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public static Rigidbody Capsule(Vector3 position, float radius = 0.2f, float height = 1f, int direction = 1)
    {
        var go = new GameObject("Capsule");
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>How closely one of the body's axes points straight up (1: lying exactly on a face).</summary>
    public static float Flatness(Rigidbody body)
    {
        var t = body.Transform;
        return MathF.Max(MathF.Abs(t.Up.Y), MathF.Max(MathF.Abs(t.Right.Y), MathF.Abs(t.Forward.Y)));
    }
}

/// <summary>A character input holding whatever stick position the test sets.</summary>
internal sealed class StickInput : CharacterInput
{
    public Vector2 Stick;
    public override float GetHorizontalMovementInput() => Stick.X;
    public override float GetVerticalMovementInput() => Stick.Y;
}
