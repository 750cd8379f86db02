using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// The first level's village turned into a battlefield: twelve enemies of the three placeable kinds north of the
/// buildings, the war started, 300 loose items along a loop the hero walks again and again. The loop runs through
/// the enemies, so they chase the hero and walk back, and over the items, so the hero collects them.
/// </summary>
internal static class SkirmishScene
{
    public const int EnemyCount = 12;
    public const int ItemPairs = 150;

    // Clear of every building and fence of the first level, and of each other.
    private static readonly Vector2[] EnemySpots =
    [
        new(-9, 10), new(-5, 10), new(-1, 10), new(3, 10),
        new(-9, 14), new(-5, 14), new(-1, 14), new(3, 14),
        new(-9, 18), new(-5, 18), new(-1, 18), new(3, 18),
    ];

    private static readonly EnemyKind[] Kinds = [EnemyKind.Element, EnemyKind.BigCharacter, EnemyKind.BaWangLong];

    // Up the village's middle street, round the enemies' field and back down.
    public static readonly Vector2[] Loop =
    [
        new(0, 7), new(-7, 8), new(-11, 12), new(-7, 20), new(1, 20), new(5, 16), new(1, 12), new(-3, 16),
        new(1, 7), new(0, -12),
    ];

    /// <summary>A host with the skirmish loaded and started, the war on and the hero walking.</summary>
    public static EngineHost Start(int seed, float step)
    {
        var host = new EngineHost(seed);
        var catalog = GameContent.Install(host, new BootOptions());
        var level = catalog.BuildLevels[0] with { Name = "Skirmish", Enemies = Enemies(), StartAttack = new Vector2(-3, 12) };
        host.Scenes.Register(new SceneDefinition(level.Name, _ => LevelSceneBuilder.Build(level)));
        host.Scenes.LoadSceneNow(level.Name);
        // What the boot scene would have made: the level number's carrier.
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        host.Tick(step);

        var gm = GameManager.instance ?? throw new InvalidOperationException("The skirmish has no game manager.");
        var hero = gm.player ?? throw new InvalidOperationException("The skirmish has no hero.");
        gm.GameState = GameState.WarState;
        hero.GameObject.AddComponent<LoopWalker>();
        DropAlongLoop(host);
        return host;
    }

    private static EnemyData[] Enemies()
    {
        var enemies = new EnemyData[EnemyCount];
        for (int i = 0; i < EnemyCount; i++)
            enemies[i] = new EnemyData(Kinds[i % Kinds.Length], EnemySpots[i], 180, 60 + 20 * (i % 7), DropMeat: 0);
        return enemies;
    }

    // Evenly along the loop, a little above the ground, so the items fall, bounce and come to rest on the path.
    private static void DropAlongLoop(EngineHost host)
    {
        const int spots = 15;
        float length = 0;
        for (int i = 0; i < Loop.Length; i++) length += Vector2.Distance(Loop[i], Loop[(i + 1) % Loop.Length]);
        int dropped = 0;
        for (int s = 0; s < spots; s++)
        {
            var p = PointAlong(length * (s + 0.5f) / spots);
            int pairs = ItemPairs / spots + (s < ItemPairs % spots ? 1 : 0);
            dropped += LooseItemDrop.Pairs(new Vector3(p.X, 0.5f, p.Y), pairs);
        }
        if (dropped != ItemPairs * 2) throw new InvalidOperationException($"Only {dropped} items could be dropped.");
    }

    private static Vector2 PointAlong(float distance)
    {
        for (int i = 0; ; i = (i + 1) % Loop.Length)
        {
            Vector2 a = Loop[i], b = Loop[(i + 1) % Loop.Length];
            float leg = Vector2.Distance(a, b);
            if (distance <= leg) return Vector2.Lerp(a, b, distance / leg);
            distance -= leg;
        }
    }

    // Steers the joystick at the next corner of the loop; one the hero cannot reach (an enemy in the way) is given up.
    private sealed class LoopWalker : Behaviour
    {
        private const float Reached = 0.8f;
        private const float GiveUpAfter = 12f;
        private int _next;
        private float _onLeg;

        protected override void Update()
        {
            if (GameManager.instance?.joystick is not { } stick) return;
            var p = Transform.Position;
            var to = Loop[_next] - new Vector2(p.X, p.Z);
            _onLeg += Time.DeltaTime;
            if (to.Length() < Reached || _onLeg > GiveUpAfter)
            {
                _next = (_next + 1) % Loop.Length;
                _onLeg = 0;
                to = Loop[_next] - new Vector2(p.X, p.Z);
            }
            // The joystick's y is the world's z, as on the phone's screen.
            stick.Direction = Vector2.Normalize(to);
        }
    }
}
