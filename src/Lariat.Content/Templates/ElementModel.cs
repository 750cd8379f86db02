using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The element creature on the joints of <see cref="ElementBones"/>: a glowing cyan core in a shell of dark stone,
/// a flaming head with dark eyes, two huge floating stone fists and two wisps below, hovering about 2.4 units
/// tall. It lights the ground around it and sheds sparks. Animated by <see cref="ElementClips"/>.
/// </summary>
public static class ElementModel
{
    public static readonly Color Core = Shapes.Hex("#3FE0FF");
    private static readonly Color Flame = Shapes.Hex("#B9F6FF");
    private static readonly Color Stone = Shapes.Hex("#3B3F7C");
    // Light multiplies the colour it falls on, and the lawns are green: a lamp of the core's own cyan turns them
    // lime. Leaning it to blue makes what it adds to the grass come out as the core's cyan.
    private static readonly Color Aura = Shapes.Hex("#1A4DFF");

    public static GameObject Build(GameObject parent)
    {
        var (model, root, body) = Skeleton.Trunk(parent, ElementBones.FloatHeight);
        Shapes.Glow(body, "Core", PrimitiveMesh.Sphere, Core, 1f, new Vector3(0, 0.25f, 0), new Vector3(1.15f, 1.25f, 1.05f));
        Shapes.Glow(body, "Tail", PrimitiveMesh.Cone, Core, 0.9f, new Vector3(0, -0.5f, 0), new Vector3(0.7f, 0.8f, 0.6f), new Vector3(180, 0, 0));
        Shapes.Part(body, "Chest", PrimitiveMesh.Box, Stone, new Vector3(0, 0.62f, 0.3f), new Vector3(0.7f, 0.22f, 0.3f), new Vector3(-20, 0, 0));
        Shapes.Part(body, "Back", PrimitiveMesh.Box, Stone, new Vector3(0, 0.45f, -0.4f), new Vector3(0.7f, 0.5f, 0.25f), new Vector3(10, 0, 0));
        for (int i = 0; i < 3; i++)
            Shapes.Glow(body, $"Crystal{i}", PrimitiveMesh.Cone, Flame, 0.8f, new Vector3(0.3f * (i - 1), 0.75f - 0.1f * Math.Abs(i - 1), -0.42f),
                new Vector3(0.18f, 0.55f, 0.18f), new Vector3(-30, 0, -25 * (i - 1)));

        var neck = Skeleton.Bone(body, "Neck", new Vector3(0, 0.8f, 0.05f));
        var head = Skeleton.Bone(neck, "Head", new Vector3(0, 0.3f, 0));
        Shapes.Glow(head, "Skull", PrimitiveMesh.Sphere, Flame, 0.7f, Vector3.Zero, new Vector3(0.55f, 0.5f, 0.5f));
        foreach (float side in new[] { -1f, 1f })
            Shapes.Part(head, side < 0 ? "EyeL" : "EyeR", PrimitiveMesh.Sphere, Shapes.Hex("#101426"), new Vector3(0.12f * side, 0.04f, 0.22f), new Vector3(0.1f, 0.13f, 0.08f), castShadows: false);
        for (int i = 0; i < 3; i++)
            Shapes.Glow(head, $"Flame{i}", PrimitiveMesh.Cone, Core, 1f, new Vector3(0.15f * (i - 1), 0.32f - 0.06f * Math.Abs(i - 1), -0.05f),
                new Vector3(0.2f, 0.45f - 0.1f * Math.Abs(i - 1), 0.2f), new Vector3(-15, 0, -20 * (i - 1)));

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Skeleton.Bone(body, side < 0 ? "ArmL" : "ArmR", new Vector3(0.62f * side, 0.55f, 0));
            Shapes.Part(arm, "Shoulder", PrimitiveMesh.Box, Stone, Vector3.Zero, new Vector3(0.34f, 0.26f, 0.34f), new Vector3(0, 20, 15 * side));
            var hand = Skeleton.Bone(arm, "Hand", new Vector3(0.2f * side, -0.75f, 0.15f));
            Shapes.Part(hand, "Fist", PrimitiveMesh.Box, Stone, Vector3.Zero, new Vector3(0.5f, 0.46f, 0.5f), new Vector3(0, 10 * side, 0));
            Shapes.Glow(hand, "Knuckles", PrimitiveMesh.Box, Core, 1f, new Vector3(0, 0.02f, 0.24f), new Vector3(0.44f, 0.22f, 0.1f));
            Shapes.Glow(hand, "Rune", PrimitiveMesh.Box, Core, 1f, new Vector3(0, 0.24f, 0), new Vector3(0.3f, 0.04f, 0.3f));
            var foot = Skeleton.Bone(root, side < 0 ? "FootL" : "FootR", new Vector3(0.28f * side, -0.75f, 0));
            Shapes.Glow(foot, "Wisp", PrimitiveMesh.Cone, Core, 0.9f, new Vector3(0, -0.15f, 0), new Vector3(0.28f, 0.45f, 0.28f), new Vector3(180, 0, 0));
        }

        Lamp(body);
        Sparks(root);
        model.AddComponent<Animator>().Controller = EnemyAnimators.Build("Element", ElementClips.Set());
        return model;
    }

    // A soft aura on the ground just past the fists and on whoever stands close; two creatures side by side keep
    // two pools rather than one lit field.
    private static void Lamp(GameObject body)
    {
        var go = Skeleton.Bone(body, "Light", new Vector3(0, 0.2f, 0.6f));
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Aura;
        light.Intensity = 1.8f;
        light.Range = 2.4f;
    }

    private static void Sparks(GameObject root)
    {
        var go = Skeleton.Bone(root, "Sparks", new Vector3(0, -0.6f, 0));
        go.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Blend = ParticleBlend.Additive;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape.Shape = ParticleShape.Cone;
        ps.Shape.Radius = 0.5f;
        ps.Shape.Angle = 15f;
        ps.StartLifetime = new ValueRange(0.6f, 1.1f);
        ps.StartSpeed = new ValueRange(0.8f, 1.6f);
        ps.StartSize = new ValueRange(0.08f, 0.16f);
        ps.StartColor = new ColorRange(Core, Flame);
        ps.Emission.RateOverTime = 18f;
        ps.OverLifetime.SizeEnd = 0.3f;
        ps.OverLifetime.ColorEnd = Core.WithAlpha(0f);
        ps.MaxParticles = 40;
        ps.playOnAwake = true;
        ps.Play();
    }
}
