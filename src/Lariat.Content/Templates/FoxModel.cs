using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The fox on the joints of <see cref="SmallBeastBones"/>: a slim bright orange body low on black-socked legs, a
/// white chest, a pointed snout with a black nose, tall black-tipped ears, and a bushy brush as long as the body
/// with a white tip, which names it from across the field. About 1.1 units tall and 2.4 long with its brush,
/// facing +Z. Animated by <see cref="FoxClips"/> through <see cref="PatrolAnimators.Fox"/>.
/// </summary>
public static class FoxModel
{
    private static readonly Color Coat = Shapes.Hex("#E8711F");
    private static readonly Color White = Shapes.Hex("#FFF4E8");
    private static readonly Color Black = Shapes.Hex("#241C18");

    public static GameObject Build(GameObject parent)
    {
        var s = SmallBeastShape.Fox;
        float l = s.Length, w = s.Width;
        var j = SmallBeastSkeleton.Build(parent, s, neckAt: new Vector3(0, 0.08f, 0.46f * l), headAt: new Vector3(0, 0.2f, 0.1f),
            tailAt: new Vector3(0, 0.06f, -0.48f * l), tipAt: new Vector3(0, -0.12f, -0.46f));
        Shapes.Part(j.Body, "Barrel", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.02f, 0), new Vector3(w, 0.5f * l, 0.9f * w), new Vector3(90, 0, 0));
        Shapes.Part(j.Body, "Chest", PrimitiveMesh.Sphere, White, new Vector3(0, -0.04f, 0.36f * l), new Vector3(0.75f * w, 0.75f * w, 0.6f * w));
        Shapes.Part(j.Neck, "NeckFur", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.08f, 0.02f), new Vector3(0.26f, 0.15f, 0.26f), new Vector3(35, 0, 0));
        Head(j.Head, s.Head);
        Shapes.Part(j.Tail, "Brush", PrimitiveMesh.Capsule, Coat, new Vector3(0, -0.05f, -0.24f), new Vector3(0.24f, 0.28f, 0.24f), new Vector3(-100, 0, 0));
        Shapes.Part(j.TailTip, "BrushEnd", PrimitiveMesh.Capsule, Coat, new Vector3(0, -0.02f, -0.12f), new Vector3(0.3f, 0.24f, 0.3f), new Vector3(-95, 0, 0));
        Shapes.Part(j.TailTip, "BrushTip", PrimitiveMesh.Sphere, White, new Vector3(0, -0.04f, -0.38f), new Vector3(0.25f, 0.25f, 0.3f));
        SmallBeastSkeleton.Legs(j.Root, s, frontZ: 0.34f * l, backZ: -0.32f * l, Coat, Black, Black, hooves: false);

        j.Model.AddComponent<Animator>().Controller = PatrolAnimators.Fox();
        return j.Model;
    }

    private static void Head(GameObject head, float h)
    {
        Shapes.Part(head, "Skull", PrimitiveMesh.Sphere, Coat, Vector3.Zero, new Vector3(h, 0.85f * h, h));
        Shapes.Part(head, "Cheeks", PrimitiveMesh.Sphere, White, new Vector3(0, -0.22f * h, 0.25f * h), new Vector3(0.9f * h, 0.45f * h, 0.7f * h));
        Shapes.Part(head, "Snout", PrimitiveMesh.Cone, Coat, new Vector3(0, -0.12f * h, 0.72f * h), new Vector3(0.5f * h, 0.9f * h, 0.42f * h), new Vector3(90, 0, 0));
        Shapes.Part(head, "Nose", PrimitiveMesh.Sphere, Black, new Vector3(0, -0.12f * h, 1.16f * h), new Vector3(0.16f * h, 0.13f * h, 0.12f * h), castShadows: false);
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "L" : "R";
            Shapes.Part(head, "Eye" + n, PrimitiveMesh.Sphere, Black, new Vector3(0.3f * side * h, 0.1f * h, 0.38f * h), new Vector3(0.14f * h, 0.12f * h, 0.1f * h), castShadows: false);
            Shapes.Part(head, "Ear" + n, PrimitiveMesh.Cone, Coat, new Vector3(0.3f * side * h, 0.6f * h, -0.05f * h), new Vector3(0.38f * h, 0.7f * h, 0.2f * h), new Vector3(0, 0, -12 * side));
            Shapes.Part(head, "EarTip" + n, PrimitiveMesh.Cone, Black, new Vector3(0.36f * side * h, 0.92f * h, -0.05f * h), new Vector3(0.18f * h, 0.28f * h, 0.1f * h), new Vector3(0, 0, -12 * side));
        }
    }
}
