using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;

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
        // The game's camera: 12 up and 13 behind what it looks at.
        CardStage.Open(new Vector3(0, 12, -13) * (closeUp ? 0.5f : 1f), new Vector3(0, 0.5f, 0), sunIntensity: 0.9f);
        CardStage.Ground(40);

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
