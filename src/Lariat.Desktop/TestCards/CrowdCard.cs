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
        var render = RenderList.Current;
        render.Background = new Color(0.55f, 0.75f, 0.92f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 26, -30);
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        cam.AddComponent<Camera>().FieldOfView = 50;

        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(Side * 2 + 4, 1, Side * 2 + 4);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = PrimitiveMesh.Plane;
        gr.Material = new Material(new Color(0.49f, 0.74f, 0.35f));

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
            float halfHeight = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 0.8f : 0.4f;
            go.Transform.Position = new Vector3((x - (Side - 1) * 0.5f) * 2f, halfHeight, (z - (Side - 1) * 0.5f) * 2f);
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = materials[n % materials.Length];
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
