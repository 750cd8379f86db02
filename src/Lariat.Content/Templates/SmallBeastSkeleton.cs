using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>The joints the goat and the fox share (<see cref="SmallBeastBones"/>), with their legs: a thigh in the
/// coat's colour, a shin and a hoof or paw below the knee, so the whole leg is as long as the hip is high.</summary>
internal static class SmallBeastSkeleton
{
    public readonly record struct Joints(GameObject Model, GameObject Root, GameObject Body, GameObject Neck, GameObject Head,
        GameObject Tail, GameObject TailTip);

    /// <summary>The joints, placed for <paramref name="s"/>: the neck at the front top of the body, the head
    /// <paramref name="headAt"/> from the neck, the tail at the back and its tip <paramref name="tipAt"/> from it.</summary>
    public static Joints Build(GameObject parent, SmallBeastShape s, Vector3 neckAt, Vector3 headAt, Vector3 tailAt, Vector3 tipAt)
    {
        var (model, root, body) = Skeleton.Trunk(parent, s.Height);
        var neck = Skeleton.Bone(body, "Neck", neckAt);
        var head = Skeleton.Bone(neck, "Head", headAt);
        var tail = Skeleton.Bone(body, "Tail", tailAt);
        return new Joints(model, root, body, neck, head, tail, Skeleton.Bone(tail, "Tip", tipAt));
    }

    /// <summary>The four legs under the root joint, front pair <paramref name="frontZ"/> ahead of the hips.</summary>
    public static void Legs(GameObject root, SmallBeastShape s, float frontZ, float backZ, Color coat, Color shin, Color foot, bool hooves)
    {
        float knee = SmallBeastShape.KneeShare * s.Height, below = s.Height - knee;
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, frontZ), ("LegFR", 1f, frontZ), ("LegBL", -1f, backZ), ("LegBR", 1f, backZ) })
        {
            var leg = Skeleton.Bone(root, name, new Vector3(x * s.Width * 0.3f, 0, z));
            Shapes.Part(leg, "Thigh", PrimitiveMesh.Capsule, coat, new Vector3(0, -0.45f * knee, 0), new Vector3(s.Leg * 1.7f, 0.7f * knee, s.Leg * 1.9f));
            var lower = Skeleton.Bone(leg, "Knee", new Vector3(0, -knee, 0));
            Shapes.Part(lower, "Shin", PrimitiveMesh.Cylinder, shin, new Vector3(0, -0.45f * below, 0), new Vector3(s.Leg, 0.45f * below, s.Leg));
            if (hooves)
                Shapes.Part(lower, "Hoof", PrimitiveMesh.Box, foot, new Vector3(0, 0.05f - below, 0.01f), new Vector3(s.Leg * 1.35f, 0.1f, s.Leg * 1.5f));
            else
                Shapes.Part(lower, "Paw", PrimitiveMesh.Sphere, foot, new Vector3(0, 0.04f - below, 0.03f), new Vector3(s.Leg * 1.6f, 0.08f, s.Leg * 2.2f));
        }
    }
}
