/*
 * Gives a test card its surroundings and simple props. Open overwrites the sky and ambient colours
 * of the current RenderList, then creates the sun and the camera, so a card that wants its own
 * colours sets them after that call, as EasesCard and EffectsCard do. Part and Ground add objects
 * without colliders; a card that needs one adds it to the object Part returns.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>What every card stands on: the sky, a sun from the south-west at 50°, the main camera and a grass plane.</summary>
internal static class CardStage
{
    public static readonly Color Grass = new(0.49f, 0.74f, 0.35f);

    public static void Open(Vector3 cameraPosition, Vector3 lookAt, float sunIntensity = 1f, float fieldOfView = 50f,
        float sunPitch = 50f, float sunYaw = -30f)
    {
        var render = RenderList.Current;
        render.Background = new Color(0.55f, 0.75f, 0.92f);
        render.Ambient = new Color(0.42f, 0.45f, 0.52f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(sunPitch, sunYaw, 0);
        sun.AddComponent<Light>().Intensity = sunIntensity;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Position comes before LookAt, because the direction to the target is measured from where
        // the camera stands.
        cam.Transform.Position = cameraPosition;
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>().FieldOfView = fieldOfView;
    }

    /// <summary>A lone primitive at a world pose, in one colour.</summary>
    public static GameObject Part(string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3 eulerAngles = default, bool castShadows = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = eulerAngles;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // A new material per call, so recolouring one part leaves the others as they were.
        r.Material = new Material(color) { Name = name };
        r.CastShadows = castShadows;
        return go;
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
