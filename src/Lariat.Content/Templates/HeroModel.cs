using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>The hero: a blue-shirted ranger with a wide brown hat and a javelin in the right hand, a bit larger than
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

        // The held javelin points forward from the fist. One mesh, since the game hides the weapon's first renderer
        // while a thrown copy flies.
        var hand = model.Transform.Find(BipedBones.HandR)!.GameObject;
        Shapes.Part(hand, "Weapon", PrimitiveMesh.Cone, Shapes.Hex("#C9CED6"), new Vector3(0, 0, 0.3f), new Vector3(0.11f, 0.95f, 0.11f), new Vector3(90, 0, 0));

        model.AddComponent<Animator>().Controller = CharacterAnimators.Hero();
        return model;
    }
}
