using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>What every card stands on: the sky, a sun from the south-west at 50°, the main camera and a grass plane.</summary>
internal static class CardStage
{
    public static readonly Color Grass = new(0.49f, 0.74f, 0.35f);

    public static void Open(Vector3 cameraPosition, Vector3 lookAt, float sunIntensity = 1f)
    {
        var render = RenderList.Current;
        render.Background = new Color(0.55f, 0.75f, 0.92f);
        render.Ambient = new Color(0.42f, 0.45f, 0.52f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = sunIntensity;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = cameraPosition;
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>().FieldOfView = 50;
    }

    public static void Ground(float size)
    {
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(size, 1, size);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Plane;
        r.Material = new Material(Grass) { Name = "Ground" };
        r.CastShadows = false;
    }
}
