using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>A villager: an orange tunic, a dark mop of hair and a coil of rope over the shoulder, animated by
/// <see cref="CharacterAnimators.Villager"/>. Its hands (<see cref="BipedBones.HandL"/>, <see cref="BipedBones.HandR"/>)
/// are where the game spawns thrown weapons and rests the rope.</summary>
public static class VillagerModel
{
    public static GameObject Build(GameObject parent)
    {
        var model = BipedModel.Build(parent, "Model", new BipedLook(
            Shirt: Shapes.Hex("#D9822B"), Sleeve: Shapes.Hex("#C47224"), Belt: Shapes.Hex("#6B4A25"), Skin: Shapes.Hex("#E8B98E"),
            Trousers: Shapes.Hex("#6E5434"), Boots: Shapes.Hex("#3E2A17")));

        var head = model.Transform.Find(BipedBones.Head)!.GameObject;
        var hair = Shapes.Hex("#3A2716");
        Shapes.Part(head, "Hair", PrimitiveMesh.Sphere, hair, new Vector3(0, 0.12f, -0.04f), new Vector3(0.54f, 0.36f, 0.52f));
        Shapes.Part(head, "Fringe", PrimitiveMesh.Box, hair, new Vector3(0, 0.2f, 0.16f), new Vector3(0.4f, 0.08f, 0.14f), new Vector3(20, 0, 0));
        var body = model.Transform.Find(BipedBones.Body)!.GameObject;
        var rope = Shapes.Hex("#D8B46A");
        Shapes.Part(body, "RopeCoil", PrimitiveMesh.Cylinder, rope, new Vector3(-0.1f, 0.4f, 0), new Vector3(0.8f, 0.04f, 0.62f), new Vector3(0, 0, 55));

        model.AddComponent<Animator>().Controller = CharacterAnimators.Villager();
        return model;
    }
}
