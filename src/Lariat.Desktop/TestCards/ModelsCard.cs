using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Every character model side by side under the game's camera: the hero and a villager in front, the goat, the fox
/// and the brute behind. Each runs through its clips in turn, a few seconds each: idle, walk or chase, the crouch and attacks
/// (beasts), the throw (people), the flinch, death, then from the start again.
/// </summary>
internal static class ModelsCard
{
    public const float StepSeconds = 2.5f;

    public static void Build() => Build(closeUp: false);

    /// <summary>The same card from half the distance, to judge the motion of the limbs.</summary>
    public static void BuildCloseUp() => Build(closeUp: true);

    private static void Build(bool closeUp)
    {
        var render = RenderList.Current;
        render.Background = new Color(0.55f, 0.75f, 0.92f);
        render.Ambient = new Color(0.42f, 0.45f, 0.52f);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The game's camera: 12 up and 13 behind what it looks at.
        cam.Transform.Position = new Vector3(0, 12, -13) * (closeUp ? 0.5f : 1f);
        cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
        cam.AddComponent<Camera>().FieldOfView = 50;

        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(40, 1, 40);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Mesh = PrimitiveMesh.Plane;
        gr.Material = new Material(new Color(0.49f, 0.74f, 0.35f));
        gr.CastShadows = false;

        // Two rows, so the card also fits the phone's upright screen: the people in front, the beasts behind.
        Place(new Vector3(-1.4f, 0, -2f), "Hero", p => HeroModel.Build(p), beast: false);
        Place(new Vector3(1.4f, 0, -2f), "Villager", p => VillagerModel.Build(p), beast: false);
        Place(new Vector3(-3f, 0, 1.8f), "Goat", p => BeastModel.Build(p, BeastKind.Goat), beast: true);
        Place(new Vector3(0, 0, 1.8f), "Fox", p => BeastModel.Build(p, BeastKind.Fox), beast: true);
        Place(new Vector3(3.2f, 0, 1.8f), "Brute", p => BeastModel.Build(p, BeastKind.Brute), beast: true);
    }

    private static void Place(Vector3 position, string name, Func<GameObject, GameObject> build, bool beast)
    {
        var holder = new GameObject(name);
        holder.Transform.Position = position;
        // Turned a little toward the camera's right, so limbs swinging fore and aft read as motion, not as shortening.
        holder.Transform.EulerAngles = new Vector3(0, 200, 0);
        var model = build(holder);
        model.AddComponent<CardEvents>();
        var show = holder.AddComponent<ClipShow>();
        show.Beast = beast;
        show.Animator = model.GetComponent<Animator>();
    }
}
