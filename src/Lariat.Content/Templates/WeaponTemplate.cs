using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The hero's thrown spear: a wooden shaft with a steel head and a red tassel, pointing along +Z so that turning
/// it to look at a target aims it, and a pale streak behind it as its last child, which the weapon switches off
/// when it hits. Stored as a named resource, so each host builds it once.
/// </summary>
public static class WeaponTemplate
{
    public const string ResourceName = "Weapon Spear";
    public const int Damage = 10;

    /// <summary>The stored template, or a fresh one on a host whose resources do not hold it.</summary>
    public static GameObject Load() => Resources.Load(ResourceName) ?? Build();

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ResourceName);
        root.AddComponent<Weapon>().Damage = Damage;
        var forward = new Vector3(90, 0, 0);
        Shapes.Part(root, "Shaft", PrimitiveMesh.Cylinder, Shapes.Hex("#9A6A3C"), new Vector3(0, 0, -0.15f), new Vector3(0.07f, 0.55f, 0.07f), forward);
        Shapes.Part(root, "Head", PrimitiveMesh.Cone, Shapes.Hex("#D9DEE6"), new Vector3(0, 0, 0.56f), new Vector3(0.17f, 0.34f, 0.17f), forward);
        Shapes.Part(root, "Tassel", PrimitiveMesh.Sphere, Shapes.Hex("#D8392B"), new Vector3(0, 0, 0.36f), new Vector3(0.13f, 0.13f, 0.1f));
        Shapes.Part(root, "Trail", PrimitiveMesh.Cone, new Color(1f, 1f, 1f, 0.45f), new Vector3(0, 0, -1.05f), new Vector3(0.2f, 1.1f, 0.2f),
            new Vector3(-90, 0, 0), castShadows: false);
        return root;
    }
}
