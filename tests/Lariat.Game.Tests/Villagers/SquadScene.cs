using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.Villagers;

/// <summary>
/// The enemies' scene (<see cref="EnemyScene"/>) with what a squad needs: the squad registry, a rally group of
/// <paramref name="points"/> points in a row along x at z = −6 (each facing +z, with a marker), the riders' shared
/// point with <paramref name="riderPlaces"/> places, a villager display, solid ground with its navigation mesh, and
/// the shipped villager and rider templates. Villagers are made from it, as a barracks does.
/// </summary>
internal sealed class SquadScene : IDisposable
{
    public const float RallyZ = -6f;
    public const float Spacing = 1.2f;
    public static readonly Vector3 ElementPoint = new(-8f, 0f, -6f);

    public readonly EnemyScene Scene;
    public readonly VillagersManager Squad;
    public readonly RallyGroup Rally;
    public readonly UIVillagerNum Display;
    public readonly GameObject VillagerPre;
    public readonly GameObject RiderPre;

    public SquadScene(int points = 5, int riderPlaces = 3, int seed = 11)
    {
        Scene = new EnemyScene(seed);
        Squad = new GameObject("VillagersManager").AddComponent<VillagersManager>();
        Display = new GameObject("VillagerNum").AddComponent<UIVillagerNum>();
        Game.villagerNumUI = Display;

        var rally = new GameObject("RallyGroup");
        new GameObject("Decal").Transform.SetParent(rally.Transform, worldPositionStays: false);
        for (int i = 0; i < points; i++)
        {
            var point = new GameObject($"Point{i}");
            point.Transform.SetParent(rally.Transform, worldPositionStays: false);
            point.Transform.Position = RallyPoint(i);
            point.AddComponent<MeshRenderer>();
        }
        Rally = rally.AddComponent<RallyGroup>();

        var shared = new GameObject("ElementVillagerPoint").Transform;
        shared.Position = ElementPoint;
        for (int i = 0; i < riderPlaces; i++)
        {
            var place = new GameObject($"Place{i}").Transform;
            place.SetParent(shared, worldPositionStays: false);
            place.LocalPosition = new Vector3(-1.6f * i, 0f, 0f);
        }
        Game.ElementVillagerTra = shared;

        var ground = new GameObject("Ground");
        var solid = ground.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, -0.5f, 0);
        solid.Size = new Vector3(60, 1, 60);
        NavMesh.Current.Build(new NavMeshBuildSettings(Vector2.Zero, new Vector2(40, 40)), Array.Empty<NavObstacle>());
        VillagerPre = VillagerTemplate.Build();
        RiderPre = RiderTemplate.Build();
    }

    public EngineHost Host => Scene.Host;
    public GameManager Game => Scene.Game;
    public EnemyManager Enemies => Scene.Registry;

    public static Vector3 RallyPoint(int i) => new(Spacing * i, 0f, RallyZ);

    public Transform Point(int i) => Rally.Transform.GetChild(i + 1);

    public MeshRenderer Marker(int i) => Point(i).GetComponent<MeshRenderer>()!;

    /// <summary>A villager made as a barracks makes one: it starts (and registers) with the next frame.</summary>
    public Villager Make(Vector3 at, GameObject? template = null) =>
        EngineObject.Instantiate(template ?? VillagerPre, at, EulerMath.FromEuler(0f, 180f, 0f)).GetComponent<Villager>()!;

    /// <summary>A villager made and started.</summary>
    public Villager Started(Vector3 at, GameObject? template = null)
    {
        var v = Make(at, template);
        Tick();
        return v;
    }

    /// <summary>A barracks making villagers at <paramref name="at"/>, started, and finished unless asked not to be.</summary>
    public CharacterBuilding Barracks(Vector3 at, bool finished = true)
    {
        var go = new GameObject("Barracks");
        var b = go.AddComponent<CharacterBuilding>();
        b.buildLogAmount = 1;
        b.villagerPre = VillagerPre;
        var point = new GameObject("CreatChaPoint").Transform;
        point.SetParent(go.Transform, worldPositionStays: false);
        point.Position = at;
        b.CreatChaPoint = point;
        Tick();
        if (finished) b.BuildLogRemain = 0;
        return b;
    }

    public void Tick(int frames = 1) => Scene.Tick(frames);

    public void TickSeconds(float seconds) => Scene.TickSeconds(seconds);

    /// <summary>Ticks until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool TickUntil(Func<bool> done, float seconds = 20f)
    {
        int frames = (int)(seconds / EnemyScene.Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void Dispose() => Scene.Dispose();
}
