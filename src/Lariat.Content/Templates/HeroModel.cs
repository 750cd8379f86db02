using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>The hero: a blue-shirted ranger with a wide brown hat and a spear in the right hand, a bit larger than
/// a villager, animated by <see cref="CharacterAnimators.Hero"/>. Its model object is the hero's first child.</summary>
public static class HeroModel
{
    public const string WeaponPath = BipedBones.HandR + "/Weapon";

    public static GameObject Build(GameObject parent)
    {
        var blue = Shapes.Hex("#2F6FD6");
        var model = BipedModel.Build(parent, "Model", new BipedLook(
            Shirt: blue, Sleeve: Shapes.Hex("#2A62C0"), Belt: Shapes.Hex("#5A3A1E"), Skin: Shapes.Hex("#F2C9A0"),
            Trousers: Shapes.Hex("#3A3F5C"), Boots: Shapes.Hex("#4A2E18")));
        model.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);

        var head = model.Transform.Find(BipedBones.Head)!.GameObject;
        Shapes.Part(head, "HatBrim", PrimitiveMesh.Cylinder, Shapes.Hex("#8B5A2B"), new Vector3(0, 0.22f, 0), new Vector3(0.82f, 0.03f, 0.82f));
        Shapes.Part(head, "HatTop", PrimitiveMesh.Cylinder, Shapes.Hex("#7A4C22"), new Vector3(0, 0.36f, 0), new Vector3(0.42f, 0.13f, 0.42f));
        Shapes.Part(head, "HatBand", PrimitiveMesh.Cylinder, Shapes.Hex("#C23B2E"), new Vector3(0, 0.26f, 0), new Vector3(0.44f, 0.03f, 0.44f));
        var body = model.Transform.Find(BipedBones.Body)!.GameObject;
        Shapes.Part(body, "Scarf", PrimitiveMesh.Cylinder, Shapes.Hex("#C23B2E"), new Vector3(0, 0.7f, 0), new Vector3(0.42f, 0.06f, 0.4f));

        // The held spear points forward from the fist; the game hides it while a thrown copy flies.
        var hand = model.Transform.Find(BipedBones.HandR)!.GameObject;
        var weapon = Skeleton.Bone(hand, "Weapon", Vector3.Zero);
        Shapes.Part(weapon, "Shaft", PrimitiveMesh.Cylinder, Shapes.Hex("#9A6B3F"), new Vector3(0, 0, 0.15f), new Vector3(0.06f, 0.4f, 0.06f), new Vector3(90, 0, 0));
        Shapes.Part(weapon, "Tip", PrimitiveMesh.Cone, Shapes.Hex("#D8DDE3"), new Vector3(0, 0, 0.62f), new Vector3(0.13f, 0.2f, 0.13f), new Vector3(90, 0, 0));

        model.AddComponent<Animator>().Controller = CharacterAnimators.Hero();
        return model;
    }
}
