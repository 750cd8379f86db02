using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Every character model side by side under the game's camera: the hero and a villager in front with the spear, a
/// meat and a bone at their feet and an element rider on its mount before them, the goat, the fox and the brute behind them, the element creature and the dinosaur
/// at the back. Each runs through its clips in turn, a few seconds each: idle, walk or chase, the crouch and attacks
/// (beasts), the throw (people), the flinch, death, then from the start again; the goat patrols, flinches, dashes
/// and rams, the fox patrols, turns and trots away.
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

        // Three rows, so the card also fits the phone's upright screen: the people in front, the big ones at the back.
        Place(new Vector3(-1.4f, 0, -2.6f), "Hero", p => HeroModel.Build(p), ClipShow.People);
        Place(new Vector3(1.4f, 0, -2.6f), "Villager", p => VillagerModel.Build(p), ClipShow.People);
        Place(new Vector3(0.6f, 0, -6.4f), "Rider", Rider, ClipShow.People);
        Place(new Vector3(-3f, 0, 1f), "Goat", p => GoatModel.Build(p), ClipShow.Goat);
        Place(new Vector3(-0.2f, 0, 1f), "Fox", p => FoxModel.Build(p), ClipShow.Fox);
        Place(new Vector3(3.2f, 0, 1f), "Brute", p => BeastModel.Build(p, BeastKind.Brute), ClipShow.Beasts);
        Place(new Vector3(-2.6f, 0, 5f), "Element", p => ElementModel.Build(p), ClipShow.Beasts);
        Place(new Vector3(2.4f, 0, 5.5f), "Dino", p => DinoModel.Build(p), ClipShow.Beasts);
        Props(new Vector3(0, 0, -4.2f));
    }

    // The element rider in its saddle on the mount, which stands idle while the rider runs through its clips.
    private static GameObject Rider(GameObject holder)
    {
        MountModel.Build(holder);
        var seat = new GameObject("Seat");
        seat.Transform.SetParent(holder.Transform, worldPositionStays: false);
        seat.Transform.LocalPosition = new Vector3(0, MountBones.SaddleHeight - BipedBones.HipsHeight, -0.05f);
        return VillagerModel.Build(seat, rider: true);
    }

    // The thrown spear hanging in flight, and the two items on the ground beside it.
    private static void Props(Vector3 at)
    {
        EngineObject.Instantiate(WeaponTemplate.Load(), at + new Vector3(0, 0.8f, 0), Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0));
        EngineObject.Instantiate(ItemTemplates.Meat(), at + new Vector3(-0.6f, 0, -0.2f), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));
        EngineObject.Instantiate(ItemTemplates.Bone(), at + new Vector3(0.6f, 0, -0.2f), Quaternion.CreateFromYawPitchRoll(-0.4f, 0, 0));
    }

    private static void Place(Vector3 position, string name, Func<GameObject, GameObject> build, string[] steps)
    {
        var holder = new GameObject(name);
        holder.Transform.Position = position;
        // Turned a little toward the camera's right, so limbs swinging fore and aft read as motion, not as shortening.
        holder.Transform.EulerAngles = new Vector3(0, 200, 0);
        var model = build(holder);
        model.AddComponent<CardEvents>();
        var show = holder.AddComponent<ClipShow>();
        show.Steps = steps;
        show.Animator = model.GetComponent<Animator>();
    }
}
