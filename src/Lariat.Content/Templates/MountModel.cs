/*
 * Builds the mount as a tree of bones with primitive shapes hung on them, so turning a bone
 * carries its shapes and child bones along. The trunk comes first because the neck and tail hang
 * from its body bone, the head from the neck, and the four legs from its root bone. The animator
 * goes on last, on the model object that is returned, where RiderTemplate looks for it.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The element mount, the creature the element hall calls up: a pale blue, four-legged spirit beast in the hall's
/// slate and cyan, with glowing crystal antlers and a crystal mane, facing +Z, its saddle at
/// <see cref="MountBones.SaddleHeight"/>. Animated by <see cref="MountClips"/>.
/// </summary>
public static class MountModel
{
    private static readonly Color Coat = Shapes.Hex("#9FC4E8");
    private static readonly Color Slate = Shapes.Hex("#4B5A7A");
    private static readonly Color Crystal = Shapes.Hex("#5FE8FF");
    private static readonly Color Saddle = Shapes.Hex("#7A3E2A");

    public static GameObject Build(GameObject parent)
    {
        var (model, root, body) = Skeleton.Trunk(parent, MountBones.HipHeight);
        // The capsule stands along y, so the 90° turn about x lays it along z; its y scale of 0.7
        // therefore sets the length of the trunk.
        Shapes.Part(body, "Barrel", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.1f, 0), new Vector3(0.62f, 0.7f, 0.6f), new Vector3(90, 0, 0));
        // The rider's seat is placed from MountBones.SaddleHeight, not from this box, so moving
        // one means moving the other.
        Shapes.Part(body, "Saddle", PrimitiveMesh.Box, Saddle, new Vector3(0, 0.34f, -0.05f), new Vector3(0.5f, 0.1f, 0.5f));
        Shapes.Part(body, "Blanket", PrimitiveMesh.Box, Slate, new Vector3(0, 0.3f, -0.05f), new Vector3(0.66f, 0.06f, 0.6f));
        // Each spike sits 0.1 further back and 0.03 higher than the last, from z 0.42, y 0.36 to z
        // 0.12, y 0.45, and leans backward.
        for (int i = 0; i < 4; i++)
            Shapes.Glow(body, $"Mane{i}", PrimitiveMesh.Cone, Crystal, 0.9f, new Vector3(0, 0.36f + 0.03f * i, 0.42f - 0.1f * i),
                new Vector3(0.1f, 0.22f, 0.1f), new Vector3(-35, 0, 0));

        var neck = Skeleton.Bone(body, "Neck", new Vector3(0, 0.25f, 0.55f));
        Shapes.Part(neck, "NeckFur", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.14f, 0.05f), new Vector3(0.3f, 0.22f, 0.3f), new Vector3(30, 0, 0));
        var head = Skeleton.Bone(neck, "Head", new Vector3(0, 0.36f, 0.14f));
        Shapes.Part(head, "Skull", PrimitiveMesh.Sphere, Coat, Vector3.Zero, new Vector3(0.34f, 0.32f, 0.44f));
        Shapes.Part(head, "Muzzle", PrimitiveMesh.Sphere, Slate, new Vector3(0, -0.05f, 0.2f), new Vector3(0.2f, 0.16f, 0.2f));
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Glow(head, side < 0 ? "EyeL" : "EyeR", PrimitiveMesh.Sphere, Crystal, 1f, new Vector3(0.12f * side, 0.06f, 0.15f), new Vector3(0.07f, 0.08f, 0.05f));
            // The roll takes the opposite sign to the side, so both antlers lean outward: at side
            // 1, x is 0.1 and the roll -25°.
            Shapes.Glow(head, side < 0 ? "AntlerL" : "AntlerR", PrimitiveMesh.Cone, Crystal, 0.9f, new Vector3(0.1f * side, 0.22f, -0.04f),
                new Vector3(0.08f, 0.34f, 0.08f), new Vector3(-15, 0, -25 * side));
        }

        var tail = Skeleton.Bone(body, "Tail", new Vector3(0, 0.18f, -0.62f));
        Shapes.Glow(tail, "Plume", PrimitiveMesh.Cone, Crystal, 0.8f, new Vector3(0, 0, -0.12f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(-110, 0, 0));
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            // The pivot is the top of the leg, with the shapes below it, so the leg swings from
            // the hip. LegFL, for example, lands at (-0.2, 0, 0.42).
            var leg = Skeleton.Bone(root, name, new Vector3(x * 0.2f, 0, z * 0.42f));
            Shapes.Part(leg, "Thigh", PrimitiveMesh.Capsule, Coat, new Vector3(0, -0.16f, 0), new Vector3(0.18f, 0.2f, 0.2f));
            Shapes.Part(leg, "Shin", PrimitiveMesh.Cylinder, Slate, new Vector3(0, -0.46f, 0), new Vector3(0.1f, 0.22f, 0.1f));
            // The sole lies 0.68 + 0.035 = 0.715 below the pivot, so a change in leg length has to
            // agree with the hip height given to the trunk.
            Shapes.Glow(leg, "Hoof", PrimitiveMesh.Box, Crystal, 0.6f, new Vector3(0, -0.68f, 0.02f), new Vector3(0.13f, 0.07f, 0.15f));
        }

        model.AddComponent<Animator>().Controller = MountClips.Controller();
        return model;
    }
}
