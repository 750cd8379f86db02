using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// Trees and rocks around the play field: they give the eye a sense of scale and depth and mark where the
/// field ends. Placed outside the field only, so they never stand in the game's way, and from a generator of
/// their own, so the game's shared random sequence is the same with or without them.
/// </summary>
internal static class Scenery
{
    public static void Build(Vector2 fieldSize, Color groundColor, string levelName)
    {
        var rng = new RandomGenerator(StableHash(levelName));
        var root = new GameObject("Scenery");
        LawnStripes(root, fieldSize, groundColor);
        Tufts(root, rng, fieldSize, groundColor);
        float hx = fieldSize.X / 2f, hz = fieldSize.Y / 2f;
        const float band = 9f;
        int trees = (int)((fieldSize.X + fieldSize.Y) * 0.9f);
        for (int i = 0; i < trees; i++)
        {
            var p = PointInBand(rng, hx, hz, band);
            if (rng.Value < 0.8f) Tree(root, p, rng.Range(0.8f, 1.4f), rng.Range(0f, 360f), rng.Value);
            else Rock(root, p, rng.Range(0.5f, 1.2f), rng.Range(0f, 360f));
        }
    }

    // Mown stripes across the field: they show the ground's slope toward the camera and make walking readable.
    private static void LawnStripes(GameObject root, Vector2 fieldSize, Color groundColor)
    {
        const float width = 4f;
        var light = Color.Lerp(groundColor, Color.White, 0.07f);
        int bands = (int)(fieldSize.Y / width);
        for (int i = 0; i < bands; i += 2)
        {
            float z = -fieldSize.Y / 2f + (i + 0.5f) * width;
            Shapes.Part(root, "Stripe", PrimitiveMesh.Plane, light, new Vector3(0, 0.005f, z), new Vector3(fieldSize.X, 1, width), castShadows: false);
        }
    }

    // Small tufts of grass and a few flowers: flat enough to walk over, never in the way.
    private static void Tufts(GameObject root, RandomGenerator rng, Vector2 fieldSize, Color groundColor)
    {
        var grass = Color.Lerp(groundColor, Shapes.Hex("#2F6B2A"), 0.45f);
        var petals = new[] { Shapes.Hex("#FFF3B0"), Shapes.Hex("#FFFFFF"), Shapes.Hex("#F6A6C1") };
        int count = (int)(fieldSize.X * fieldSize.Y / 9f);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(rng.Range(-fieldSize.X / 2f + 0.5f, fieldSize.X / 2f - 0.5f), 0, rng.Range(-fieldSize.Y / 2f + 0.5f, fieldSize.Y / 2f - 0.5f));
            if (rng.Value < 0.85f)
            {
                float s = rng.Range(0.12f, 0.22f);
                Shapes.Part(root, "Tuft", PrimitiveMesh.Cone, grass, p + new Vector3(0, s * 0.5f, 0), new Vector3(s, s * 1.4f, s), castShadows: false);
            }
            else
            {
                Shapes.Part(root, "Flower", PrimitiveMesh.Sphere, petals[rng.Range(0, petals.Length)], p + new Vector3(0, 0.08f, 0),
                    new Vector3(0.16f, 0.08f, 0.16f), castShadows: false);
            }
        }
    }

    // A point in the band of the given width around the field's rectangle.
    private static Vector3 PointInBand(RandomGenerator rng, float hx, float hz, float band)
    {
        while (true)
        {
            float x = rng.Range(-hx - band, hx + band);
            float z = rng.Range(-hz - band, hz + band);
            if (MathF.Abs(x) > hx + 0.8f || MathF.Abs(z) > hz + 0.8f) return new Vector3(x, 0, z);
        }
    }

    private static void Tree(GameObject root, Vector3 at, float size, float yaw, float tint)
    {
        var tree = new GameObject("Tree");
        tree.Transform.SetParent(root.Transform, worldPositionStays: false);
        tree.Transform.LocalPosition = at;
        tree.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        tree.Transform.LocalScale = new Vector3(size, size, size);
        var leaves = Color.Lerp(Shapes.Hex("#2E7D32"), Shapes.Hex("#4F9A3A"), tint);
        Shapes.Part(tree, "Trunk", PrimitiveMesh.Cylinder, Shapes.Hex("#7B5233"), new Vector3(0, 0.5f, 0), new Vector3(0.3f, 0.5f, 0.3f));
        Shapes.Part(tree, "Crown", PrimitiveMesh.Cone, leaves, new Vector3(0, 1f, 0), new Vector3(1.6f, 1.8f, 1.6f));
        Shapes.Part(tree, "Top", PrimitiveMesh.Cone, Color.Lerp(leaves, Color.White, 0.12f), new Vector3(0, 2.2f, 0), new Vector3(1.1f, 1.3f, 1.1f));
    }

    private static void Rock(GameObject root, Vector3 at, float size, float yaw)
    {
        Shapes.Part(root, "Rock", PrimitiveMesh.Sphere, Shapes.Hex("#9A9A92"), at + new Vector3(0, 0.15f * size, 0),
            new Vector3(1.2f * size, 0.6f * size, 0.9f * size), new Vector3(0, yaw, 0));
    }

    private static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
