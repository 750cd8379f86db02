using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The hero as a simple model for now: a body, a head, a hat and a nose that shows where it faces.</summary>
internal static class HeroTemplate
{
    public static Player Build(Vector3 position, float facing)
    {
        var hero = new GameObject("Player") { Layer = Layers.Player, Tag = "Player" };
        hero.Transform.Position = position;
        hero.Transform.EulerAngles = new Vector3(0, facing, 0);
        var model = new GameObject("Model");
        model.Transform.SetParent(hero.Transform, worldPositionStays: false);
        Shapes.Part(model, "Body", PrimitiveMesh.Capsule, Shapes.Hex("#2F6FD6"), new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.45f, 0.6f));
        Shapes.Part(model, "Belt", PrimitiveMesh.Cylinder, Shapes.Hex("#5A3A1E"), new Vector3(0, 0.62f, 0), new Vector3(0.74f, 0.05f, 0.64f));
        Shapes.Part(model, "Head", PrimitiveMesh.Sphere, Shapes.Hex("#F2C9A0"), new Vector3(0, 1.45f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Shapes.Part(model, "Nose", PrimitiveMesh.Sphere, Shapes.Hex("#E7B088"), new Vector3(0, 1.43f, 0.25f), new Vector3(0.12f, 0.12f, 0.12f));
        Shapes.Part(model, "HatBrim", PrimitiveMesh.Cylinder, Shapes.Hex("#8B5A2B"), new Vector3(0, 1.66f, 0), new Vector3(0.8f, 0.03f, 0.8f));
        Shapes.Part(model, "HatTop", PrimitiveMesh.Cylinder, Shapes.Hex("#7A4C22"), new Vector3(0, 1.8f, 0), new Vector3(0.42f, 0.13f, 0.42f));
        HeroPhysics.Add(hero, model.Transform);
        return hero.AddComponent<Player>();
    }
}
