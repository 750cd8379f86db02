/*
 * Builds one dinosaur of fixed size, with the hip height as its only outside measure. The trunk
 * comes first, then neck and head, arms and legs in mirrored pairs, and a tail in two joints;
 * small helpers fill in the head, each leg and the rows of spikes. The animator is added last,
 * once the joints its clips move are there.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The tyrant dinosaur on the joints of <see cref="DinoBones"/>: a purple hide with a cream belly, a huge boxy head
/// with toothed jaws, tiny arms, two pillar legs and a long tail, a row of orange spikes down the back; about 3 units
/// tall and 5.5 long, facing +Z. Animated by <see cref="DinoClips"/>.
/// </summary>
public static class DinoModel
{
    private static readonly Color Hide = Shapes.Hex("#6A4FA0");
    private static readonly Color Belly = Shapes.Hex("#E9D6A6");
    private static readonly Color Spike = Shapes.Hex("#F29A2E");
    private static readonly Color Ivory = Shapes.Hex("#FBF6E6");

    public static GameObject Build(GameObject parent)
    {
        var (model, root, body) = Skeleton.Trunk(parent, DinoBones.HipsHeight);
        Shapes.Part(body, "Torso", PrimitiveMesh.Capsule, Hide, new Vector3(0, 0.25f, 0.3f), new Vector3(1.3f, 0.9f, 1.15f), new Vector3(70, 0, 0));
        Shapes.Part(body, "Belly", PrimitiveMesh.Sphere, Belly, new Vector3(0, 0.05f, 0.55f), new Vector3(1.05f, 1.1f, 1.2f));
        // Four spikes run from (0.95, 0.85) in y and z down to (0.35, -0.5), following the slope
        // of the back.
        Spikes(body, "Spike", 4, new Vector3(0, 0.95f, 0.85f), new Vector3(0, -0.2f, -0.45f), 0.42f);

        var neck = Skeleton.Bone(body, "Neck", new Vector3(0, 0.75f, 1f));
        Shapes.Part(neck, "NeckHide", PrimitiveMesh.Capsule, Hide, new Vector3(0, 0.2f, 0.1f), new Vector3(0.75f, 0.4f, 0.75f), new Vector3(30, 0, 0));
        Head(Skeleton.Bone(neck, "Head", new Vector3(0, 0.5f, 0.3f)));

        // Arms hang from the body and lean with it; legs hang from the root, as the tail does.
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Skeleton.Bone(body, side < 0 ? "ArmL" : "ArmR", new Vector3(0.55f * side, 0.15f, 1.05f));
            Shapes.Part(arm, "Arm", PrimitiveMesh.Capsule, Hide, new Vector3(0, -0.15f, 0.12f), new Vector3(0.2f, 0.22f, 0.2f), new Vector3(-50, 0, 0));
            Shapes.Part(arm, "Claw", PrimitiveMesh.Cone, Ivory, new Vector3(0, -0.28f, 0.32f), new Vector3(0.1f, 0.2f, 0.1f), new Vector3(100, 0, 0));
            Leg(Skeleton.Bone(root, side < 0 ? "LegL" : "LegR", new Vector3(0.5f * side, 0, -0.05f)));
        }

        var tail = Skeleton.Bone(root, "Tail", new Vector3(0, 0.2f, -0.55f));
        Shapes.Part(tail, "TailBase", PrimitiveMesh.Cone, Hide, new Vector3(0, 0, -0.75f), new Vector3(0.95f, 1.7f, 0.85f), new Vector3(-85, 0, 0));
        Spikes(tail, "TailSpike", 2, new Vector3(0, 0.42f, -0.35f), new Vector3(0, -0.1f, -0.55f), 0.3f);
        // The base cone is centred at -0.75 and 1.7 long, so it reaches to about -1.6, past this
        // joint at -1.4. That overlap keeps the tail closed where it bends; shortening the cone or
        // moving the joint back could open a gap.
        var tip = Skeleton.Bone(tail, "Tip", new Vector3(0, 0.05f, -1.4f));
        Shapes.Part(tip, "TailTip", PrimitiveMesh.Cone, Hide, new Vector3(0, 0, -0.5f), new Vector3(0.5f, 1.2f, 0.45f), new Vector3(-88, 0, 0));

        model.AddComponent<Animator>().Controller = EnemyAnimators.Build("BaWangLong", DinoClips.Set());
        return model;
    }

    /// <summary>
    /// The skull, eyes and upper teeth are fixed to the head joint; only the lower jaw has a joint
    /// of its own, so the teeth stay put when the mouth opens.
    /// </summary>
    private static void Head(GameObject head)
    {
        Shapes.Part(head, "Skull", PrimitiveMesh.Box, Hide, new Vector3(0, 0.15f, 0.4f), new Vector3(0.9f, 0.7f, 1.25f));
        Shapes.Part(head, "Brow", PrimitiveMesh.Box, Shapes.Hex("#4E3A7A"), new Vector3(0, 0.52f, 0.25f), new Vector3(0.95f, 0.14f, 0.45f), new Vector3(-8, 0, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Shapes.Part(head, "Eye" + s, PrimitiveMesh.Sphere, Shapes.Hex("#FFD23C"), new Vector3(0.42f * side, 0.36f, 0.3f), new Vector3(0.2f, 0.2f, 0.2f), castShadows: false);
            Shapes.Part(head, "Pupil" + s, PrimitiveMesh.Sphere, Shapes.Hex("#1A1410"), new Vector3(0.5f * side, 0.37f, 0.33f), new Vector3(0.08f, 0.14f, 0.08f), castShadows: false);
            // Three teeth a side at z 0.55, 0.72 and 0.89, turned 180 degrees to point down.
            for (int i = 0; i < 3; i++)
                Shapes.Part(head, $"Tooth{s}{i}", PrimitiveMesh.Cone, Ivory, new Vector3(0.34f * side, -0.27f, 0.55f + 0.17f * i), new Vector3(0.1f, 0.18f, 0.1f), new Vector3(180, 0, 0), castShadows: false);
        }
        // The hinge is at the back, with the jaw's box centred 0.45 ahead of it, so a small turn
        // opens the front of the mouth widest.
        var jaw = Skeleton.Bone(head, "Jaw", new Vector3(0, -0.2f, 0));
        Shapes.Part(jaw, "LowerJaw", PrimitiveMesh.Box, Belly, new Vector3(0, -0.15f, 0.45f), new Vector3(0.78f, 0.26f, 1.05f));
    }

    private static void Leg(GameObject leg)
    {
        // Only the foot and toes are placed from the hip height; thigh and shin have fixed
        // offsets. With a height of 1.5 the foot's centre is at -1.41 and, being 0.18 tall, its
        // underside at -1.5. A much larger height would part the foot from the shin.
        float h = DinoBones.HipsHeight;
        Shapes.Part(leg, "Thigh", PrimitiveMesh.Capsule, Hide, new Vector3(0, -0.25f, 0.05f), new Vector3(0.62f, 0.5f, 0.8f));
        Shapes.Part(leg, "Shin", PrimitiveMesh.Capsule, Hide, new Vector3(0, -0.95f, -0.05f), new Vector3(0.36f, 0.42f, 0.36f));
        Shapes.Part(leg, "Foot", PrimitiveMesh.Box, Belly, new Vector3(0, 0.09f - h, 0.2f), new Vector3(0.5f, 0.18f, 0.8f));
        // Runs from -1 to 1 to spread the toes about the middle, while the names count from 0 to
        // 2. The foot ends at z 0.6, so toes centred at 0.66 stick out in front.
        for (int i = -1; i <= 1; i++)
            Shapes.Part(leg, $"Toe{i + 1}", PrimitiveMesh.Cone, Ivory, new Vector3(0.16f * i, 0.08f - h, 0.66f), new Vector3(0.1f, 0.2f, 0.1f), new Vector3(90, 0, 0), castShadows: false);
    }

    // A row of back spikes from first, each step further along, shrinking toward the end.
    private static void Spikes(GameObject bone, string name, int count, Vector3 first, Vector3 step, float size)
    {
        for (int i = 0; i < count; i++)
        {
            // Each spike loses 15% of the first one's size: 0.42, 0.357, 0.294, 0.231 for the
            // back. An eighth would come out negative, so count must not exceed seven.
            float k = size * (1f - 0.15f * i);
            Shapes.Part(bone, $"{name}{i}", PrimitiveMesh.Cone, Spike, first + step * i, new Vector3(k * 0.8f, k, k * 1.2f), new Vector3(-20, 0, 0));
        }
    }
}
