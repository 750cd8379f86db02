using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// Stand-in models for the level's building sites and fences, built from primitives: walls, a pitched roof and a
/// door facing south; posts and rails. Each carries a solid box collider over its whole footprint.
/// </summary>
internal static class PlaceholderBuilding
{
    private const float Overhang = 0.25f;
    private static readonly Color Roof = new(0.62f, 0.3f, 0.22f);
    private static readonly Color Door = new(0.36f, 0.24f, 0.16f);
    private static readonly Color Wood = new(0.58f, 0.42f, 0.26f);

    public static GameObject Build(GameObject parent, BuildingData data)
    {
        var go = Child(parent, data.Name, new Vector3(data.Position.X, 0, data.Position.Y), data.Rotation);
        float w = data.Size.X, d = data.Size.Y, h = data.Height;
        Shapes.Part(go, "Walls", PrimitiveMesh.Box, data.Color, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        PitchedRoof(go, w, d, h, Roof);
        float doorHeight = MathF.Min(1.4f, h * 0.7f);
        Shapes.Part(go, "Door", PrimitiveMesh.Box, Door, new Vector3(0, doorHeight / 2, -d / 2 - 0.03f),
            new Vector3(MathF.Min(0.9f, w * 0.3f), doorHeight, 0.08f), castShadows: false);
        Solid(go, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        return go;
    }

    public static GameObject Fence(GameObject parent, FenceData data, int index)
    {
        var along = data.To - data.From;
        float length = along.Length();
        // Yaw that turns local +x onto the fence's direction.
        float yaw = MathF.Atan2(-along.Y, along.X) * EulerMath.Rad2Deg;
        var mid = (data.From + data.To) / 2;
        var go = Child(parent, $"Fence {index}", new Vector3(mid.X, 0, mid.Y), yaw);
        const float postHeight = 0.9f;
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 1.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -length / 2 + length * i / (posts - 1);
            Shapes.Part(go, "Post", PrimitiveMesh.Box, Wood, new Vector3(x, postHeight / 2, 0), new Vector3(0.14f, postHeight, 0.14f));
        }
        foreach (float y in (ReadOnlySpan<float>)[0.35f, 0.7f])
            Shapes.Part(go, "Rail", PrimitiveMesh.Box, Wood, new Vector3(0, y, 0), new Vector3(length, 0.08f, FenceData.Thickness * 0.6f));
        Solid(go, new Vector3(0, postHeight / 2, 0), new Vector3(length, postHeight, FenceData.Thickness));
        return go;
    }

    /// <summary>A roof ridged along x whose eaves rest on walls of height <paramref name="h"/>; the ridge rises by
    /// <see cref="RoofRise"/>.</summary>
    public static GameObject PitchedRoof(GameObject parent, float w, float d, float h, Color color)
    {
        // The roof is a box turned 45° about x, its lower half inside the walls; a squashed parent lowers its pitch.
        float half = d / 2 + Overhang;
        var roof = Child(parent, "Roof", new Vector3(0, h, 0), 0);
        roof.Transform.LocalScale = new Vector3(1, RoofPitch(d, h), 1);
        float side = half * MathF.Sqrt(2f);
        Shapes.Part(roof, "RoofPrism", PrimitiveMesh.Box, color, Vector3.Zero, new Vector3(w + 2 * Overhang, side, side), new Vector3(45, 0, 0));
        return roof;
    }

    /// <summary>How far the ridge of <see cref="PitchedRoof"/> stands above the eaves.</summary>
    public static float RoofRise(float d, float h) => (d / 2 + Overhang) * RoofPitch(d, h);

    private static float RoofPitch(float d, float h) => MathF.Min(0.6f, 0.9f * h / (d / 2 + Overhang));

    public static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }
}
