/*
 * Adds the parts that mark out one kind of beast, on joints BeastModel.Build has already made.
 * Sizes and places on the head scale with the head size, while the spines keep a fixed size and
 * only their places follow the body.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>What tells a heavy beast apart at a glance from the game camera: the brute's tusks, horns and back
/// spines.</summary>
internal static class BeastDressing
{
    /// <summary>
    /// A kind with no case gets no extra parts and no error here; BeastModel.Colours is what
    /// rejects it.
    /// </summary>
    public static void Dress(BeastKind kind, BeastShape shape, GameObject head, GameObject tail, GameObject body, Color coat, Color belly)
    {
        float h = shape.HeadSize;
        switch (kind)
        {
            case BeastKind.Brute:
                var ivory = Shapes.Hex("#F1E9D2");
                // s is the side, -1 left and 1 right; it flips the x offset and the horn's roll,
                // so each pair mirrors.
                foreach (float s in new[] { -1f, 1f })
                {
                    Shapes.Part(head, s < 0 ? "TuskL" : "TuskR", PrimitiveMesh.Cone, ivory, new Vector3(0.28f * h * s, -0.25f * h, 0.45f * h), new Vector3(0.12f * h, 0.4f * h, 0.12f * h), new Vector3(-40, 0, 0));
                    Shapes.Part(head, s < 0 ? "HornL" : "HornR", PrimitiveMesh.Cone, ivory, new Vector3(0.38f * h * s, 0.42f * h, 0), new Vector3(0.16f * h, 0.5f * h, 0.16f * h), new Vector3(0, 0, -35 * s));
                }
                Shapes.Part(head, "Snout", PrimitiveMesh.Box, belly, new Vector3(0, -0.12f * h, 0.45f * h), new Vector3(0.6f * h, 0.42f * h, 0.35f * h));
                var spine = Shapes.Hex("#3B2616");
                // Runs front to back: z is 0.25, 0, then -0.25 of the length.
                for (int i = 0; i < 3; i++)
                    Shapes.Part(body, $"Spine{i}", PrimitiveMesh.Cone, spine, new Vector3(0, 0.5f * shape.Width + 0.12f, (0.25f - 0.25f * i) * shape.Length), new Vector3(0.22f, 0.35f, 0.3f));
                Shapes.Part(tail, "Stub", PrimitiveMesh.Cone, coat, new Vector3(0, -0.1f, -0.15f), new Vector3(0.25f, 0.4f, 0.25f), new Vector3(-110, 0, 0));
                break;
        }
    }
}
