using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lariat.Desktop;

/// <summary>
/// Every enabled collider as a wireframe of its true world shape: oriented boxes, spheres and capsules, solid ones in
/// green, triggers in yellow. Reads the shapes as the transforms are now, so what is drawn is what the physics tests.
/// </summary>
internal sealed class PhysicsGizmos : IDebugDrawer3D
{
    private static readonly Color Solid = new(60, 230, 90, 255);
    private static readonly Color Trigger = new(255, 215, 40, 255);
    private const int Rings = 6;
    private const int Slices = 12;

    private readonly Vector3[] _corners = new Vector3[8];

    public bool SeeThrough => true;

    public void Draw(EngineHost host)
    {
        var colliders = PhysicsWorld.Of(host).Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var shape = c.ComputeWorldShape();
            var color = c.IsTrigger ? Trigger : Solid;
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
