using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The meat and bone items, each with its <see cref="Items"/> kind and a box that fits it: small, chunky
/// models that read at a glance on a phone screen, breathing gently while they lie loose so they read as there to be
/// picked up, and sparkling once when they land on the hero's stack, where they stop breathing.</summary>
public static class ItemTemplates
{
    public static GameObject Meat()
    {
        var root = GameObject.CreateTemplate("Item Meat");
        root.Layer = Layers.Item;
        var items = root.AddComponent<Items>();
        items.item = Item.Meat;
        var look = Look(root, items);
        // A drumstick: a rounded chunk of meat on a short bone.
        Shapes.Part(look, "Chunk", PrimitiveMesh.Sphere, Shapes.Hex("#B8432F"), new Vector3(0, 0.18f, 0.05f), new Vector3(0.34f, 0.3f, 0.4f));
        Shapes.Part(look, "Crust", PrimitiveMesh.Sphere, Shapes.Hex("#8E2F22"), new Vector3(0, 0.22f, 0.1f), new Vector3(0.26f, 0.22f, 0.3f));
        Shapes.Part(look, "Handle", PrimitiveMesh.Cylinder, Shapes.Hex("#F1E7D0"), new Vector3(0, 0.16f, -0.2f), new Vector3(0.08f, 0.1f, 0.08f), new Vector3(90, 0, 0));
        Shapes.Part(look, "Knob", PrimitiveMesh.Sphere, Shapes.Hex("#F7F0E0"), new Vector3(0, 0.16f, -0.3f), new Vector3(0.12f, 0.12f, 0.12f));
        Collider(root, new Vector3(0, 0.18f, -0.055f), new Vector3(0.34f, 0.3f, 0.6f));
        return root;
    }

    public static GameObject Bone()
    {
        var root = GameObject.CreateTemplate("Item Bone");
        root.Layer = Layers.Item;
        var items = root.AddComponent<Items>();
        items.item = Item.Bone;
        var look = Look(root, items);
        var ivory = Shapes.Hex("#EDE6D3");
        Shapes.Part(look, "Shaft", PrimitiveMesh.Cylinder, ivory, new Vector3(0, 0.1f, 0), new Vector3(0.09f, 0.18f, 0.09f), new Vector3(0, 0, 90));
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Part(look, side < 0 ? "KnobL1" : "KnobR1", PrimitiveMesh.Sphere, ivory, new Vector3(0.2f * side, 0.1f, 0.05f), new Vector3(0.12f, 0.12f, 0.12f));
            Shapes.Part(look, side < 0 ? "KnobL2" : "KnobR2", PrimitiveMesh.Sphere, ivory, new Vector3(0.2f * side, 0.1f, -0.05f), new Vector3(0.12f, 0.12f, 0.12f));
        }
        Collider(root, new Vector3(0, 0.1f, 0), new Vector3(0.52f, 0.12f, 0.22f));
        return root;
    }

    private const float BreathPeak = 1.12f;
    private const float BreathTime = 1.2f;

    // The holder of the model, which breathes (the collider stays on the root, so the physics never sees it grow), and
    // the sparkle of the landing.
    private static GameObject Look(GameObject root, Items items)
    {
        var look = Skeleton.Bone(root, "Look", Vector3.Zero);
        var breath = EffectParts.Pulse(look, EffectParts.Breath(BreathPeak), BreathTime, loop: true);
        var sparkle = Skeleton.Bone(root, "Sparkle", new Vector3(0, 0.2f, 0)).AddComponent<FXUtils>();
        sparkle.particleSystems = [EffectParts.Burst(sparkle.GameObject, "Glints", Vector3.Zero, EffectParts.Sparkle)];
        items.landEvent.AddBound(sparkle, nameof(FXUtils.PlayOnce));
        items.landEvent.AddBound(breath, nameof(FXScaleCurve.Enabled), false);
        items.landEvent.AddBound(look.Transform, nameof(Transform.LocalScale), Vector3.One);
        return look;
    }

    // Fits the model; a trigger until the dropper makes it solid and gives the item a rigid body.
    private static void Collider(GameObject root, Vector3 center, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
    }
}
