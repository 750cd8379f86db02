/*
 * Builds a beast in one pass: Build looks up proportions and colours, gets the trunk from
 * Skeleton, then hangs bones on it and primitive parts on the bones. Neck and tail hang from the
 * body and the head from the neck, while the legs hang from the root. BeastDressing then adds the
 * kind's extras, and the Animator with that kind's clips goes on last.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The heavy four-legged enemies built from primitives on the joints of <see cref="BeastBones"/>: a barrel body, a
/// neck with the head, a tail and four legs hinged at the hip, facing +Z, sized by <see cref="BeastShape"/> and
/// dressed per kind (the brute's tusks, horns and spines). Animated by <see cref="EnemyAnimators"/>.
/// </summary>
public static class BeastModel
{
    public static GameObject Build(GameObject parent, BeastKind kind)
    {
        var shape = BeastShape.Of(kind);
        // Looked up before the trunk is made, so a kind without colours throws while nothing has
        // been added to the parent.
        var (coat, belly, legs) = Colours(kind);
        var (model, root, body) = Skeleton.Trunk(parent, shape.Height);
        float l = shape.Length, w = shape.Width;
        // The 90 degree turn lays the capsule's Y axis along Z, so the size's second number sets
        // the barrel's length; the belly is not turned and has its length in Z.
        Shapes.Part(body, "Barrel", PrimitiveMesh.Capsule, coat, new Vector3(0, 0.08f * l, 0), new Vector3(w, l * 0.5f, w * 0.95f), new Vector3(90, 0, 0));
        Shapes.Part(body, "Belly", PrimitiveMesh.Sphere, belly, new Vector3(0, -0.06f * l, 0.05f * l), new Vector3(w * 0.8f, w * 0.6f, l * 0.75f));

        var neck = Skeleton.Bone(body, "Neck", new Vector3(0, 0.2f * l, 0.42f * l));
        Shapes.Part(neck, "NeckFur", PrimitiveMesh.Capsule, coat, new Vector3(0, 0.1f * l, 0.04f * l), new Vector3(w * 0.55f, 0.16f * l, w * 0.55f), new Vector3(30, 0, 0));
        var head = Skeleton.Bone(neck, "Head", new Vector3(0, 0.24f * l, 0.14f * l));
        float h = shape.HeadSize;
        Shapes.Part(head, "Skull", PrimitiveMesh.Sphere, coat, Vector3.Zero, new Vector3(h, h * 0.9f, h * 1.05f));
        var eye = Shapes.Hex("#1E1A18");
        Shapes.Part(head, "EyeL", PrimitiveMesh.Sphere, eye, new Vector3(-0.3f * h, 0.15f * h, 0.38f * h), new Vector3(0.16f * h, 0.18f * h, 0.1f * h), castShadows: false);
        Shapes.Part(head, "EyeR", PrimitiveMesh.Sphere, eye, new Vector3(0.3f * h, 0.15f * h, 0.38f * h), new Vector3(0.16f * h, 0.18f * h, 0.1f * h), castShadows: false);

        var tail = Skeleton.Bone(body, "Tail", new Vector3(0, 0.18f * l, -0.5f * l));
        // x and z are signs that pick a corner: LegFL, with -1 and 1, has its hip at -0.3 of the
        // width and 0.32 of the length.
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var leg = Skeleton.Bone(root, name, new Vector3(x * w * 0.3f, 0, z * l * 0.32f));
            float len = shape.Height;
            Shapes.Part(leg, "Thigh", PrimitiveMesh.Capsule, coat, new Vector3(0, -0.2f * len, 0), new Vector3(shape.Leg * 1.5f, 0.25f * len, shape.Leg * 1.6f));
            Shapes.Part(leg, "Shin", PrimitiveMesh.Cylinder, legs, new Vector3(0, -0.62f * len, 0), new Vector3(shape.Leg, 0.32f * len, shape.Leg));
            // Centred at 0.95 of the leg and 0.1 tall, the hoof ends one full shape.Height below
            // the hip, the same height the trunk was given.
            Shapes.Part(leg, "Hoof", PrimitiveMesh.Box, Color.Lerp(legs, eye, 0.5f), new Vector3(0, -0.95f * len, 0.02f), new Vector3(shape.Leg * 1.25f, 0.1f * len, shape.Leg * 1.5f));
        }

        BeastDressing.Dress(kind, shape, head, tail, body, coat, belly);
        model.AddComponent<Animator>().Controller = EnemyAnimators.Build(kind.ToString(), BeastClips.Set(kind));
        return model;
    }

    /// <summary>
    /// A new kind needs its own entry here, or Build throws.
    /// </summary>
    private static (Color Coat, Color Belly, Color Legs) Colours(BeastKind kind) => kind switch
    {
        BeastKind.Brute => (Shapes.Hex("#6E4A2E"), Shapes.Hex("#A7825C"), Shapes.Hex("#3F2A1A")),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a heavy beast."),
    };
}
