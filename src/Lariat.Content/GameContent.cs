using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content;

/// <summary>Start-up choices that reach the content: which level the boot scene opens.</summary>
public sealed record BootOptions(int StartBuildIndex = 1);

/// <summary>
/// Puts the game's content on a host: the build order of scenes (boot at index 0, then the levels) and
/// the named resources. Everything is read and checked before the first scene loads.
/// </summary>
public static class GameContent
{
    /// <summary>The content folder shipped beside the assemblies.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    // Placeholder until the level files drive the scenes: a ground, a hero, a camera and a light.
    public static void Install(EngineHost host, BootOptions options)
    {
        host.MakeCurrent();
        host.Scenes.AddToBuild(new SceneDefinition("Boot", _ => { }));
        host.Scenes.AddToBuild(new SceneDefinition("Level1", _ => BuildPlaceholder()));
        host.Scenes.AddToBuild(new SceneDefinition("Level2", _ => BuildPlaceholder()));
        _ = options;
    }

    private static void BuildPlaceholder()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 14, -18);
        cam.Transform.LookAt(new Vector3(0, 0, -2));
        cam.AddComponent<Camera>().FieldOfView = 50;

        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(30, 1, 40);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = PrimitiveMesh.Plane;
        gr.Material = new Material(new Color(0.49f, 0.74f, 0.35f));

        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(0, 1, 0);
        var hr = hero.AddComponent<MeshRenderer>();
        hr.Mesh = PrimitiveMesh.Capsule;
        hr.Material = new Material(new Color(0.2f, 0.45f, 0.85f));

        var box = new GameObject("Crate");
        box.Transform.Position = new Vector3(3, 0.5f, 2);
        box.Transform.EulerAngles = new Vector3(0, 30, 0);
        var br = box.AddComponent<MeshRenderer>();
        br.Mesh = PrimitiveMesh.Box;
        br.Material = new Material(new Color(0.7f, 0.5f, 0.3f));
    }
}
