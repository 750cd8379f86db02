using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>A villager: an orange tunic, a straw hat over a dark mop of hair and a coil of rope over the shoulder, a
/// small hatchet in the left fist (<see cref="HatName"/> and <see cref="HatchetName"/> are the objects a ragdoll throws off), animated by <see cref="CharacterAnimators.Villager"/>. The element rider wears the hall's slate blue
/// with a glowing crest on its hair and sits its mount (<see cref="CharacterAnimators.Rider"/>). Its hands
/// (<see cref="BipedBones.HandL"/>, <see cref="BipedBones.HandR"/>) are where the game spawns thrown weapons and rests
/// the lasso.</summary>
public static class VillagerModel
{
    public const string HatName = "Hat";
    public const string HatchetName = "Hatchet";
    public static readonly Color Rope = Shapes.Hex("#D8B46A");
    private static readonly Color RiderCrest = Shapes.Hex("#5FE8FF");

    public static GameObject Build(GameObject parent, bool rider = false)
    {
        var model = BipedModel.Build(parent, "Model", rider
            ? new BipedLook(Shirt: Shapes.Hex("#4F6FA8"), Sleeve: Shapes.Hex("#435F92"), Belt: Shapes.Hex("#2F3A52"), Skin: Shapes.Hex("#E8B98E"),
                Trousers: Shapes.Hex("#3A3F5C"), Boots: Shapes.Hex("#2A2230"))
            : new BipedLook(Shirt: Shapes.Hex("#D9822B"), Sleeve: Shapes.Hex("#C47224"), Belt: Shapes.Hex("#6B4A25"), Skin: Shapes.Hex("#E8B98E"),
                Trousers: Shapes.Hex("#6E5434"), Boots: Shapes.Hex("#3E2A17")));

        var head = model.Transform.Find(BipedBones.Head)!.GameObject;
        var hair = Shapes.Hex("#3A2716");
        Shapes.Part(head, "Hair", PrimitiveMesh.Sphere, hair, new Vector3(0, 0.12f, -0.04f), new Vector3(0.54f, 0.36f, 0.52f));
        Shapes.Part(head, "Fringe", PrimitiveMesh.Box, hair, new Vector3(0, 0.2f, 0.16f), new Vector3(0.4f, 0.08f, 0.14f), new Vector3(20, 0, 0));
        var body = model.Transform.Find(BipedBones.Body)!.GameObject;
        Shapes.Part(body, "RopeCoil", PrimitiveMesh.Cylinder, Rope, new Vector3(-0.1f, 0.4f, 0), new Vector3(0.8f, 0.04f, 0.62f), new Vector3(0, 0, 55));

        if (rider) Shapes.Glow(head, "Crest", PrimitiveMesh.Cone, RiderCrest, 0.9f, new Vector3(0, 0.36f, -0.02f), new Vector3(0.16f, 0.3f, 0.16f));

        if (!rider) StrawHat(head);
        var left = model.Transform.Find(BipedBones.HandL)!.GameObject;
        Hatchet(Skeleton.Bone(left, HatchetName, Vector3.Zero), new Vector3(0, 0, 0.12f));

        model.AddComponent<Animator>().Controller = rider ? CharacterAnimators.Rider() : CharacterAnimators.Villager();
        return model;
    }

    // A wide straw hat over the hair, so a villager reads at a glance among the beasts; it flies off when one falls.
    private static void StrawHat(GameObject head)
    {
        var hat = Skeleton.Bone(head, HatName, new Vector3(0, 0.25f, -0.03f));
        hat.Transform.LocalEulerAngles = new Vector3(-8, 0, 0);
        var straw = Shapes.Hex("#E8C872");
        Shapes.Part(hat, "Brim", PrimitiveMesh.Cylinder, straw, Vector3.Zero, new Vector3(0.72f, 0.025f, 0.72f));
        Shapes.Part(hat, "Crown", PrimitiveMesh.Cylinder, straw, new Vector3(0, 0.09f, 0), new Vector3(0.4f, 0.09f, 0.4f));
        Shapes.Part(hat, "Band", PrimitiveMesh.Cylinder, Shapes.Hex("#B5452F"), new Vector3(0, 0.045f, 0), new Vector3(0.42f, 0.035f, 0.42f));
    }

    /// <summary>A short wooden haft along +Z with a grey head near its tip, from <paramref name="at"/>.</summary>
    public static void Hatchet(GameObject parent, Vector3 at)
    {
        var forward = new Vector3(90, 0, 0);
        Shapes.Part(parent, "Haft", PrimitiveMesh.Cylinder, Shapes.Hex("#8A5A30"), at + new Vector3(0, 0, 0.12f), new Vector3(0.06f, 0.22f, 0.06f), forward);
        Shapes.Part(parent, "Blade", PrimitiveMesh.Box, Shapes.Hex("#C9CED6"), at + new Vector3(0, 0.07f, 0.3f), new Vector3(0.04f, 0.18f, 0.14f));
    }
}
