using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The hatchet a villager throws with its left hand: a haft along +Z with a grey head, so turning it to look at a
/// target aims it, and a pale streak behind it as its last child, which the weapon switches off when it hits.
/// Stored as a named resource, so each host builds it once.
/// </summary>
public static class HatchetTemplate
{
    public const string ResourceName = "Weapon Hatchet";
    public const int Damage = 6;

    public static GameObject Load() => Resources.Load(ResourceName) ?? Build();

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ResourceName);
        root.AddComponent<Weapon>().Damage = Damage;
        VillagerModel.Hatchet(root, new System.Numerics.Vector3(0, 0, -0.2f));
        Shapes.Part(root, "Trail", PrimitiveMesh.Cone, new Color(1f, 1f, 1f, 0.4f), new System.Numerics.Vector3(0, 0, -0.75f),
            new System.Numerics.Vector3(0.16f, 0.6f, 0.16f), new System.Numerics.Vector3(-90, 0, 0), castShadows: false);
        return root;
    }
}
