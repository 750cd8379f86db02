/*
 * Builds a two-legged figure of fixed proportions, taking only its colours from the caller. Hips
 * carry the body and both legs; the body carries the head and arms, and each arm a hand. The model
 * comes back without an animator or any headgear, for the caller to complete.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The two-legged body shared by the hero and the villagers: hips, a torso, a head, arms with hands and legs with
/// boots, each a joint of <see cref="BipedBones"/> with chunky primitives below it, about 1.9 units tall. Callers dress
/// the head and hands.
/// </summary>
internal static class BipedModel
{
    /// <summary>
    /// Both hand joints are named "Hand", so a search by that name must start from ArmL or ArmR to
    /// get the intended side.
    /// </summary>
    public static GameObject Build(GameObject parent, string name, BipedLook look)
    {
        var model = Skeleton.Bone(parent, name, Vector3.Zero);
        var hips = Skeleton.Bone(model, "Hips", new Vector3(0, BipedBones.HipsHeight, 0));
        // Sits at the same point as the hips but is a joint of its own, so the torso, head and
        // arms can turn while the legs stay still.
        var body = Skeleton.Bone(hips, "Body", Vector3.Zero);
        Shapes.Part(body, "Torso", PrimitiveMesh.Capsule, look.Shirt, new Vector3(0, 0.34f, 0), new Vector3(0.68f, 0.38f, 0.52f));
        Shapes.Part(body, "Belt", PrimitiveMesh.Cylinder, look.Belt, new Vector3(0, 0.12f, 0), new Vector3(0.72f, 0.05f, 0.56f));
        Shapes.Part(body, "Buckle", PrimitiveMesh.Box, Shapes.Hex("#E8C15A"), new Vector3(0, 0.12f, 0.28f), new Vector3(0.14f, 0.1f, 0.04f));

        var head = Skeleton.Bone(body, "Head", new Vector3(0, 0.82f, 0));
        Shapes.Part(head, "Skull", PrimitiveMesh.Sphere, look.Skin, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Shapes.Part(head, "Nose", PrimitiveMesh.Sphere, Color.Lerp(look.Skin, Shapes.Hex("#C07050"), 0.25f), new Vector3(0, 0, 0.25f), new Vector3(0.12f, 0.12f, 0.12f));
        var eye = Shapes.Hex("#2B2B33");
        Shapes.Part(head, "EyeL", PrimitiveMesh.Sphere, eye, new Vector3(-0.1f, 0.07f, 0.22f), new Vector3(0.07f, 0.08f, 0.05f), castShadows: false);
        Shapes.Part(head, "EyeR", PrimitiveMesh.Sphere, eye, new Vector3(0.1f, 0.07f, 0.22f), new Vector3(0.07f, 0.08f, 0.05f), castShadows: false);

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Skeleton.Bone(body, side < 0 ? "ArmL" : "ArmR", new Vector3(0.42f * side, 0.6f, 0));
            Shapes.Part(arm, "Sleeve", PrimitiveMesh.Capsule, look.Sleeve, new Vector3(0.02f * side, -0.2f, 0), new Vector3(0.19f, 0.22f, 0.19f));
            // A separate joint at the end of the arm, so whatever is hung on it follows the arm's
            // swing as the fist does.
            var hand = Skeleton.Bone(arm, "Hand", new Vector3(0.02f * side, -0.48f, 0));
            Shapes.Part(hand, "Fist", PrimitiveMesh.Sphere, look.Skin, Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f));

            // The sole lies 0.02 - 0.56 - 0.065 = -0.605 from the hips joint. These lengths are
            // fixed, so a change to BipedBones.HipsHeight alone lifts or sinks the boots.
            var leg = Skeleton.Bone(hips, side < 0 ? "LegL" : "LegR", new Vector3(0.17f * side, 0.02f, 0));
            Shapes.Part(leg, "Trouser", PrimitiveMesh.Capsule, look.Trousers, new Vector3(0, -0.28f, 0), new Vector3(0.23f, 0.27f, 0.23f));
            Shapes.Part(leg, "Boot", PrimitiveMesh.Box, look.Boots, new Vector3(0, -0.56f, 0.05f), new Vector3(0.25f, 0.13f, 0.34f));
        }
        return model;
    }
}
