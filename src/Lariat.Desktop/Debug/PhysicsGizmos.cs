using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Ray = Lariat.Engine.Physics.Ray;

namespace Lariat.Desktop;

/// <summary>
/// Every enabled collider as a wireframe of its true world shape: oriented boxes, spheres and capsules, solid ones in
/// green, triggers in yellow. Reads the shapes as the transforms are now, so what is drawn is what the physics tests.
/// The collider under the pointer, found by the physics raycast from the main camera, is drawn white with a dot
/// where the ray meets it: what a tap there would touch.
/// </summary>
internal sealed class PhysicsGizmos : IDebugDrawer3D
{
    private static readonly Color Solid = new(60, 230, 90, 255);
    private static readonly Color Trigger = new(255, 215, 40, 255);
    private static readonly Color Picked = new(255, 255, 255, 255);
    private const float PickDistance = 500f;
    private const int Rings = 6;
    private const int Slices = 12;

    private readonly Vector3[] _corners = new Vector3[8];

    public bool SeeThrough => true;

    public void Draw(EngineHost host)
    {
        var world = PhysicsWorld.Of(host);
        var picked = PickUnderPointer(host, world, out var pickedPoint);
        var colliders = world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var shape = c.ComputeWorldShape();
            var color = ReferenceEquals(c, picked) ? Picked : c.IsTrigger ? Trigger : Solid;
            switch (shape.Kind)
            {
                case ShapeKind.Sphere:
                    Raylib.DrawSphereWires(Handedness.ToGl(shape.Center), shape.Radius, Rings, Slices, color);
                    break;
                case ShapeKind.Capsule:
                    Raylib.DrawCapsuleWires(Handedness.ToGl(shape.PointA), Handedness.ToGl(shape.PointB), shape.Radius, Slices, Rings / 2, color);
                    break;
                default:
                    DrawBox(shape, color);
                    break;
            }
        }
        if (picked is not null) Raylib.DrawSphere(Handedness.ToGl(pickedPoint), 0.08f, Picked);
    }

    internal static Collider? PickUnderPointer(EngineHost host, PhysicsWorld world, out Vector3 point)
    {
        point = default;
        var camera = RenderList.Of(host).MainCamera;
        int width = host.Screen.Width, height = host.Screen.Height;
        if (camera is null || width <= 0 || height <= 0) return null;
        // The pointer counts from the top left; the viewport from the bottom left.
        var at = Pointer.Of(host).Position;
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(at.X / width, 1f - at.Y / height));
        if (!world.Raycast(new Ray(origin, direction), out var hit, PickDistance)) return null;
        point = hit.Point;
        return hit.Collider;
    }

    private void DrawBox(in WorldShape box, Color color)
    {
        var x = Vector3.Transform(new Vector3(box.HalfExtents.X, 0, 0), box.Rotation);
        var y = Vector3.Transform(new Vector3(0, box.HalfExtents.Y, 0), box.Rotation);
        var z = Vector3.Transform(new Vector3(0, 0, box.HalfExtents.Z), box.Rotation);
        // Corner k has bit 0 for +x, bit 1 for +y, bit 2 for +z; an edge joins corners one bit apart.
        for (int k = 0; k < 8; k++)
        {
            var p = box.Center + ((k & 1) != 0 ? x : -x) + ((k & 2) != 0 ? y : -y) + ((k & 4) != 0 ? z : -z);
            _corners[k] = Handedness.ToGl(p);
        }
        for (int k = 0; k < 8; k++)
        for (int bit = 1; bit < 8; bit <<= 1)
            if ((k & bit) == 0) Raylib.DrawLine3D(_corners[k], _corners[k | bit], color);
    }
}
