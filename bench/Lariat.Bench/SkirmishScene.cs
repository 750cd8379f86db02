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
/// A larger battlefield lays the village out again in tiles side by side (up to five across, two deep), each with its
/// houses, fences, enemies and items; the hero walks the loop of the first tile, where the level's paid sites stand.
/// </summary>
internal static class SkirmishScene
{
    public const int EnemyCount = 12;
    public const int ItemPairs = 150;
    public const int MaxTiles = 10;
    private const int TilesAcross = 5;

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
    public static EngineHost Start(int seed, float step) => Start(seed, step, new Layout(1, ItemPairs));

    /// <summary>The skirmish laid out as <paramref name="layout"/> says; without <paramref name="dropItems"/> the
    /// items are left for the caller to drop with <see cref="DropItems"/>.</summary>
    public static EngineHost Start(int seed, float step, Layout layout, bool dropItems = true)
    {
        var host = new EngineHost(seed);
        var catalog = GameContent.Install(host, new BootOptions());
        var level = Battlefield(catalog.FindByName("Level1")!, layout.Tiles);
        host.Scenes.Register(new SceneDefinition(level.Name, _ => LevelSceneBuilder.Build(level)));
        host.Scenes.LoadSceneNow(level.Name);
        // What the boot scene would have made: the level number's carrier.
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        host.Tick(step);

        var gm = GameManager.instance ?? throw new InvalidOperationException("The skirmish has no game manager.");
        var hero = gm.player ?? throw new InvalidOperationException("The skirmish has no hero.");
        gm.GameState = GameState.WarState;
        var walker = hero.GameObject.AddComponent<LoopWalker>();
        walker.Corners = Loop;
        walker.Offset = layout.Offset(0);
        if (dropItems) DropItems(layout);
        return host;
    }

    /// <summary>Drops the layout's items along the loop of each tile, into the current host.</summary>
    public static void DropItems(Layout layout)
    {
        for (int t = 0; t < layout.Tiles; t++) DropAlongLoop(layout.Offset(t), layout.ItemPairsPerTile);
    }

    // The first tile keeps the level as it is (its paid sites, the hero, the camera); the others repeat its houses and
    // fences, its paid sites standing there as plain houses.
    private static LevelData Battlefield(LevelData level, int tiles)
    {
        if (level.Ground.Size != Layout.TileSize)
            throw new InvalidOperationException($"The skirmish's tiles are {Layout.TileSize} wide; the first level's field is {level.Ground.Size}.");
        var layout = new Layout(tiles, 0);
        var buildings = new List<BuildingData>();
        var fences = new List<FenceData>();
        var enemies = new List<EnemyData>();
        for (int t = 0; t < tiles; t++)
        {
            var o = layout.Offset(t);
            foreach (var b in level.Buildings)
                buildings.Add(t == 0 ? b with { Position = b.Position + o } : b with { Name = $"{b.Name}{t}", Position = b.Position + o, Site = null });
            foreach (var f in level.Fences) fences.Add(new FenceData(f.From + o, f.To + o));
            for (int i = 0; i < EnemyCount; i++)
                enemies.Add(new EnemyData(Kinds[i % Kinds.Length], EnemySpots[i] + o, 180, 60 + 20 * (i % 7), DropMeat: 0));
        }
        var first = new Vector3(layout.Offset(0).X, 0, layout.Offset(0).Y);
        return level with
        {
            Name = "Skirmish",
            Ground = level.Ground with { Size = level.Ground.Size * layout.Extent },
            Buildings = buildings,
            Fences = fences,
            Enemies = enemies,
            StartAttack = new Vector2(-3, 12) + layout.Offset(0),
            Hero = level.Hero with { Position = level.Hero.Position + first },
            Camera = level.Camera with { Position = level.Camera.Position + first, LookAt = level.Camera.LookAt + first },
            WarZone = level.WarZone is { } zone ? zone with { Position = zone.Position + layout.Offset(0) } : null,
            Guide = level.Guide.Select(p => p + layout.Offset(0)).ToArray(),
        };
    }

    // Evenly along the loop, a little above the ground, so the items fall, bounce and come to rest on the path.
    private static void DropAlongLoop(Vector2 offset, int itemPairs)
    {
        const int spots = 15;
        float length = 0;
        for (int i = 0; i < Loop.Length; i++) length += Vector2.Distance(Loop[i], Loop[(i + 1) % Loop.Length]);
        int dropped = 0;
        for (int s = 0; s < spots; s++)
        {
            var p = PointAlong(length * (s + 0.5f) / spots) + offset;
            int pairs = itemPairs / spots + (s < itemPairs % spots ? 1 : 0);
            dropped += LooseItemDrop.Pairs(new Vector3(p.X, 0.5f, p.Y), pairs);
        }
        if (dropped != itemPairs * 2) throw new InvalidOperationException($"Only {dropped} items could be dropped.");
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

    /// <summary>How many tiles of the village the battlefield has and how many item pairs lie along each tile's loop.</summary>
    public readonly record struct Layout(int Tiles, int ItemPairsPerTile)
    {
        /// <summary>The first level's field, which a tile repeats.</summary>
        public static readonly Vector2 TileSize = new(30, 44);

        private int Across => Math.Min(Tiles, TilesAcross);
        private int Deep => (Tiles + TilesAcross - 1) / TilesAcross;

        /// <summary>The ground's size in tiles along x and z.</summary>
        public Vector2 Extent => new(Across, Deep);

        /// <summary>Where tile <paramref name="tile"/>'s middle lies on the ground (x, z), the whole centred on the origin.</summary>
        public Vector2 Offset(int tile)
        {
            if (Tiles is < 1 or > MaxTiles) throw new InvalidOperationException($"A skirmish has 1 to {MaxTiles} tiles, not {Tiles}.");
            var cell = new Vector2(tile % TilesAcross, tile / TilesAcross);
            return (cell - (Extent - Vector2.One) / 2f) * TileSize;
        }
    }
}
