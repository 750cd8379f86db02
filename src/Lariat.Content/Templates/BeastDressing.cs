/*
 * Adds the parts that tell one kind of beast from another to a body whose joints already exist.
 * The single method picks a set by kind and hangs each part on the head, tail or body joint it is
 * given, so the part moves with that joint. It makes no joints and returns nothing; BeastModel
 * calls it after building the trunk, neck and tail.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>What tells the beasts apart at a glance from the game camera: the goat's horns and beard, the fox's ears,
/// snout and white-tipped brush, the brute's tusks, horns and back spines.</summary>
internal static class BeastDressing
{
    public static void Dress(BeastKind kind, BeastShape shape, GameObject head, GameObject tail, GameObject body, Color coat, Color belly)
    {
        // Offsets and sizes on the head are multiples of the head size, so they follow the skull;
        // tail parts have fixed sizes and do not.
        float h = shape.HeadSize;
        switch (kind)
        {
            case BeastKind.Goat:
                var horn = Shapes.Hex("#6B5A48");
                // The sign mirrors both the x offset and the roll: the left horn rolls +15 degrees
                // and the right -15, so each leans out to its own side.
                foreach (float s in new[] { -1f, 1f })
                    Shapes.Part(head, s < 0 ? "HornL" : "HornR", PrimitiveMesh.Cone, horn, new Vector3(0.25f * h * s, 0.55f * h, -0.1f * h), new Vector3(0.22f * h, 0.7f * h, 0.22f * h), new Vector3(-35, 0, -15 * s));
                Shapes.Part(head, "Muzzle", PrimitiveMesh.Box, belly, new Vector3(0, -0.15f * h, 0.5f * h), new Vector3(0.55f * h, 0.45f * h, 0.5f * h));
                Shapes.Part(head, "Beard", PrimitiveMesh.Cone, Shapes.Hex("#CFC7B5"), new Vector3(0, -0.5f * h, 0.45f * h), new Vector3(0.2f * h, 0.35f * h, 0.2f * h), new Vector3(180, 0, 0));
                Shapes.Part(tail, "Tuft", PrimitiveMesh.Sphere, coat, new Vector3(0, 0.05f, -0.05f), new Vector3(0.16f, 0.2f, 0.14f));
                break;
            case BeastKind.Fox:
                foreach (float s in new[] { -1f, 1f })
                    Shapes.Part(head, s < 0 ? "EarL" : "EarR", PrimitiveMesh.Cone, coat, new Vector3(0.28f * h * s, 0.6f * h, -0.05f * h), new Vector3(0.3f * h, 0.5f * h, 0.18f * h), new Vector3(0, 0, -12 * s));
                // Pitched 90 degrees, the cone points along +Z. Its centre at 0.62h plus half its
                // 0.6h length gives 0.92h, where the nose tip sits; move the two together.
                Shapes.Part(head, "Snout", PrimitiveMesh.Cone, belly, new Vector3(0, -0.12f * h, 0.62f * h), new Vector3(0.42f * h, 0.6f * h, 0.38f * h), new Vector3(90, 0, 0));
                Shapes.Part(head, "NoseTip", PrimitiveMesh.Sphere, Shapes.Hex("#1E1A18"), new Vector3(0, -0.12f * h, 0.92f * h), new Vector3(0.12f * h, 0.1f * h, 0.1f * h));
                Shapes.Part(tail, "Brush", PrimitiveMesh.Capsule, coat, new Vector3(0, -0.05f, -0.3f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(-70, 0, 0));
                Shapes.Part(tail, "BrushTip", PrimitiveMesh.Sphere, belly, new Vector3(0, -0.02f, -0.58f), new Vector3(0.2f, 0.2f, 0.22f));
                break;
            // Takes the brute and any kind without a case of its own, as the colour choice in
            // BeastModel does.
            default:
                var ivory = Shapes.Hex("#F1E9D2");
                foreach (float s in new[] { -1f, 1f })
                {
                    Shapes.Part(head, s < 0 ? "TuskL" : "TuskR", PrimitiveMesh.Cone, ivory, new Vector3(0.28f * h * s, -0.25f * h, 0.45f * h), new Vector3(0.12f * h, 0.4f * h, 0.12f * h), new Vector3(-40, 0, 0));
                    Shapes.Part(head, s < 0 ? "HornL" : "HornR", PrimitiveMesh.Cone, ivory, new Vector3(0.38f * h * s, 0.42f * h, 0), new Vector3(0.16f * h, 0.5f * h, 0.16f * h), new Vector3(0, 0, -35 * s));
                }
                Shapes.Part(head, "Snout", PrimitiveMesh.Box, belly, new Vector3(0, -0.12f * h, 0.45f * h), new Vector3(0.6f * h, 0.42f * h, 0.35f * h));
                var spine = Shapes.Hex("#3B2616");
                // Spines sit at +0.25, 0 and -0.25 of the length, front to back. Their height
                // follows the width because the barrel's thickness does too.
                for (int i = 0; i < 3; i++)
                    Shapes.Part(body, $"Spine{i}", PrimitiveMesh.Cone, spine, new Vector3(0, 0.5f * shape.Width + 0.12f, (0.25f - 0.25f * i) * shape.Length), new Vector3(0.22f, 0.35f, 0.3f));
                Shapes.Part(tail, "Stub", PrimitiveMesh.Cone, coat, new Vector3(0, -0.1f, -0.15f), new Vector3(0.25f, 0.4f, 0.25f), new Vector3(-110, 0, 0));
                break;
        }
    }
}
