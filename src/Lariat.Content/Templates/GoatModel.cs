using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// The goat on the joints of <see cref="SmallBeastBones"/>: a white barrel body on long grey legs with dark hooves,
/// a long face with amber eyes, ears held out sideways, a beard, a tuft of a tail upturned, and the thing that names
/// it from across the field: two big dark horns curling back from the brow. About 1.6 units tall with its horns and
/// 1.9 long, facing +Z. Animated by <see cref="GoatClips"/> through <see cref="PatrolAnimators.Goat"/>.
/// </summary>
public static class GoatModel
{
    private static readonly Color Coat = Shapes.Hex("#F4F0E6");
    private static readonly Color Cream = Shapes.Hex("#E3D8C4");
    private static readonly Color HornDark = Shapes.Hex("#4E3B2A");
    private static readonly Color HornRidge = Shapes.Hex("#64503B");
    private static readonly Color Shin = Shapes.Hex("#B3A796");
    private static readonly Color Hoof = Shapes.Hex("#2C2622");

    public static GameObject Build(GameObject parent)
    {
        var s = SmallBeastShape.Goat;
        float l = s.Length, w = s.Width;
        var j = SmallBeastSkeleton.Build(parent, s, neckAt: new Vector3(0, 0.14f, 0.46f * l), headAt: new Vector3(0, 0.3f, 0.1f),
            tailAt: new Vector3(0, 0.16f, -0.5f * l), tipAt: new Vector3(0, 0.08f, -0.04f));
        Shapes.Part(j.Body, "Barrel", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.04f, 0), new Vector3(w, 0.5f * l, 0.92f * w), new Vector3(90, 0, 0));
        Shapes.Part(j.Body, "Belly", PrimitiveMesh.Sphere, Cream, new Vector3(0, -0.14f, 0.02f), new Vector3(0.8f * w, 0.45f * w, 0.7f * l));
        Shapes.Part(j.Neck, "NeckFur", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.12f, 0.04f), new Vector3(0.3f, 0.2f, 0.3f), new Vector3(25, 0, 0));
        Head(j.Head, s.Head);
        Shapes.Part(j.Tail, "Tuft", PrimitiveMesh.Capsule, Coat, new Vector3(0, 0.06f, -0.02f), new Vector3(0.12f, 0.1f, 0.1f), new Vector3(-30, 0, 0));
        Shapes.Part(j.TailTip, "TuftTip", PrimitiveMesh.Sphere, Cream, Vector3.Zero, new Vector3(0.09f, 0.1f, 0.08f));
        SmallBeastSkeleton.Legs(j.Root, s, frontZ: 0.34f * l, backZ: -0.34f * l, Coat, Shin, Hoof, hooves: true);

        j.Model.AddComponent<Animator>().Controller = PatrolAnimators.Goat();
        return j.Model;
    }

    private static void Head(GameObject head, float h)
    {
        Shapes.Part(head, "Skull", PrimitiveMesh.Sphere, Coat, Vector3.Zero, new Vector3(h, 0.9f * h, 1.05f * h));
        Shapes.Part(head, "Face", PrimitiveMesh.Capsule, Coat, new Vector3(0, -0.2f * h, 0.45f * h), new Vector3(0.6f * h, 0.42f * h, 0.6f * h), new Vector3(115, 0, 0));
        Shapes.Part(head, "Nose", PrimitiveMesh.Sphere, Shapes.Hex("#3B3330"), new Vector3(0, -0.42f * h, 0.82f * h), new Vector3(0.3f * h, 0.18f * h, 0.16f * h), castShadows: false);
        Shapes.Part(head, "Beard", PrimitiveMesh.Cone, Shapes.Hex("#D4CBBB"), new Vector3(0, -0.78f * h, 0.58f * h), new Vector3(0.24f * h, 0.55f * h, 0.24f * h), new Vector3(170, 0, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "L" : "R";
            Shapes.Part(head, "Eye" + n, PrimitiveMesh.Sphere, Shapes.Hex("#D9A23A"), new Vector3(0.38f * side * h, 0.08f * h, 0.3f * h), new Vector3(0.2f * h, 0.18f * h, 0.14f * h), castShadows: false);
            Shapes.Part(head, "Pupil" + n, PrimitiveMesh.Box, Shapes.Hex("#1B1512"), new Vector3(0.45f * side * h, 0.08f * h, 0.33f * h), new Vector3(0.05f * h, 0.06f * h, 0.12f * h), castShadows: false);
            var ear = Shapes.Part(head, "Ear" + n, PrimitiveMesh.Capsule, Coat, new Vector3(0.6f * side * h, 0.05f * h, -0.1f * h), new Vector3(0.16f * h, 0.3f * h, 0.1f * h), new Vector3(0, 0, 75 * side));
            Shapes.Part(ear, "Inner", PrimitiveMesh.Sphere, Shapes.Hex("#E8A79C"), new Vector3(0, 0, 0.3f), new Vector3(0.5f, 0.75f, 0.3f), castShadows: false);
            Curl(head, side, h, n);
        }
    }

    // Thick at the brow, up and back, then down and round past the ear, thinning to the point: a ram's curl, as a
    // chain of capsules joint to joint.
    private static void Curl(GameObject head, float side, float h, string n)
    {
        ReadOnlySpan<Vector3> path =
        [
            new(0.16f, 0.38f, 0.08f), new(0.24f, 0.66f, -0.14f), new(0.34f, 0.76f, -0.46f), new(0.44f, 0.56f, -0.72f),
            new(0.52f, 0.22f, -0.74f), new(0.56f, -0.02f, -0.5f), new(0.56f, 0f, -0.26f),
        ];
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = new Vector3(path[i].X * side, path[i].Y, path[i].Z) * h;
            var b = new Vector3(path[i + 1].X * side, path[i + 1].Y, path[i + 1].Z) * h;
            float thick = (0.34f - 0.035f * i) * h;
            var part = Shapes.Part(head, $"Horn{n}{i}", PrimitiveMesh.Capsule, i % 2 == 0 ? HornDark : HornRidge, (a + b) / 2,
                new Vector3(thick, (Vector3.Distance(a, b) + thick) / 2, thick));
            part.Transform.LocalRotation = Along(Vector3.Normalize(b - a));
        }
    }

    // The turn that lays a capsule's length (its Y axis) along the unit vector d.
    private static Quaternion Along(Vector3 d)
    {
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float sin = axis.Length();
        if (sin < 1e-5f) return d.Y > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, d)));
    }
}
