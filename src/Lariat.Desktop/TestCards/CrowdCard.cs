/*
 * Fills a square grid with primitives and gives each a Spinner that turns it every frame. One
 * running index picks the mesh, material and speed by remainders, so items side by side in a row
 * differ while the whole crowd shares eight materials.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>A few hundred spinning primitives under one camera: the load a busy level puts on the renderer.</summary>
internal static class CrowdCard
{
    public const int Side = 20;

    public static void Build()
    {
        CardStage.Open(new Vector3(0, 26, -30), new Vector3(0, 0, 2));
        CardStage.Ground(Side * 2 + 4);

        var meshes = Enum.GetValues<PrimitiveMesh>().Where(m => m != PrimitiveMesh.Plane).ToArray();
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material(Color.Lerp(new Color(0.95f, 0.55f, 0.2f), new Color(0.25f, 0.4f, 0.9f), i / 7f));
        for (int z = 0; z < Side; z++)
        for (int x = 0; x < Side; x++)
        {
            int n = z * Side + x;
            var go = new GameObject("Item");
            var mesh = meshes[n % meshes.Length];
            // Half the item's height at 0.8 scale, so it rests on the ground; cylinders and
            // capsules stand twice as tall as the rest.
            float halfHeight = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 0.8f : 0.4f;
            // Centres the grid on the origin, two units apart: x = 0 gives (0 - 9.5) * 2 = -19, x
            // = 19 gives 19.
            go.Transform.Position = new Vector3((x - (Side - 1) * 0.5f) * 2f, halfHeight, (z - (Side - 1) * 0.5f) * 2f);
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = materials[n % materials.Length];
            // Ranges from 30 to 150 degrees a second: n = 13 gives 30 + 6 * 20 = 150.
            go.AddComponent<Spinner>().DegreesPerSecond = 30 + n % 7 * 20;
        }
    }
}

internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 90;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), worldSpace: true);
}
