using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Every primitive in a row from west to east, seen from the south: box on the left, cone on the right. A red
/// post stands at +X and a blue one at +Z, so a mirrored picture is obvious at a glance.
/// </summary>
internal static class ShapesCard
{
    public static void Build()
    {
        CardStage.Open(new Vector3(0, 8, -15), new Vector3(0, 0.5f, 0), sunIntensity: 0.85f);

        CardStage.Part("Ground", PrimitiveMesh.Plane, new Color(0.49f, 0.74f, 0.35f), Vector3.Zero, new Vector3(40, 1, 40));
        PrimitiveMesh[] row = [PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Cone];
        for (int i = 0; i < row.Length; i++)
        {
            float x = (i - (row.Length - 1) * 0.5f) * 1.3f;
            float y = row[i] is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 1f : 0.5f;
            var tint = Color.Lerp(new Color(0.95f, 0.8f, 0.3f), new Color(0.6f, 0.35f, 0.8f), i / (float)(row.Length - 1));
            CardStage.Part(row[i].ToString(), row[i], tint, new Vector3(x, y, 0), Vector3.One);
        }
        CardStage.Part("PlusX", PrimitiveMesh.Box, new Color(0.9f, 0.15f, 0.1f), new Vector3(3.4f, 1, 0), new Vector3(0.3f, 2, 0.3f));
        CardStage.Part("PlusZ", PrimitiveMesh.Box, new Color(0.15f, 0.3f, 0.95f), new Vector3(0, 1, 4), new Vector3(0.3f, 2, 0.3f));
        // A box and its mirror image (negative x scale) in front: both must light alike.
        var cream = new Color(0.93f, 0.88f, 0.75f);
        CardStage.Part("Plain", PrimitiveMesh.Box, cream, new Vector3(-1, 0.4f, -2.2f), new Vector3(0.8f, 0.8f, 0.8f));
        CardStage.Part("Mirrored", PrimitiveMesh.Box, cream, new Vector3(1, 0.4f, -2.2f), new Vector3(-0.8f, 0.8f, 0.8f));
    }
}
