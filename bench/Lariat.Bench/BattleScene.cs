using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Scenes;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// A battle that never ends, on open fields of 40 × 40 units laid side by side, one field for each of
/// <c>scale</c>: on each, twenty villagers and four riders of the one squad, ten enemies (two of each kind) in the
/// field's north half and 300 items lying in piles over it. A beast that falls is replaced at its post as it starts
/// to die, so the registry never runs out; a villager that falls is replaced at its field's south edge and sent to war.
/// The hero walks a loop through the first field's beasts, throwing at them and collecting what lies on its way.
/// </summary>
internal static class BattleScene
{
    public const int Villagers = 20;
    public const int Riders = 4;
    public const int ItemsPerField = 300;
    public const float FieldSide = 40f;

    private const int PilesPerField = 12;
    private const int FieldsPerRow = 5;

    private static readonly EnemyKind[] Kinds =
        [EnemyKind.Element, EnemyKind.BigCharacter, EnemyKind.HuLi, EnemyKind.ShanYang, EnemyKind.BaWangLong];

    // Posts in a field's own terms (x across, z along, from its centre): two rows, the goat's and the fox's lines
    // running across the field, clear of the others.
    private static readonly Vector2[] Posts =
    [
        new(-12, 4), new(-6, 6), new(0, 14), new(8, 2), new(12, 8),
        new(-12, 12), new(-4, 12), new(-2, -4), new(8, 10), new(13, 15),
    ];

    // Enough that a fight lasts long enough for beasts to kill villagers, which hang on their ropes and snap them.
    private static readonly float[] Hp = [200, 400, 150, 250, 600];

    // Up through the first field's beasts and back down, in its own terms.
    private static readonly Vector2[] Loop = [new(0, -8), new(-10, 2), new(-8, 12), new(4, 12), new(10, 4), new(2, -2)];

    public static int EnemiesPerField => Posts.Length;

    /// <summary>A host with the battle loaded, the squad made and sent to war, the hero walking.</summary>
    public static EngineHost Start(int seed, int scale, float step)
    {
        var host = new EngineHost(seed);
        var catalog = GameContent.Install(host, new BootOptions());
        int columns = Math.Min(scale, FieldsPerRow), rows = (scale + FieldsPerRow - 1) / FieldsPerRow;
        var size = new Vector2(columns * FieldSide, rows * FieldSide);
        var origin = -size / 2 + new Vector2(FieldSide / 2);
        var fields = new Vector2[scale];
        for (int i = 0; i < scale; i++) fields[i] = origin + new Vector2(i % FieldsPerRow, i / FieldsPerRow) * FieldSide;

        var basis = catalog.BuildLevels[0];
        var level = basis with
        {
            Name = $"Battle{scale}",
            Ground = basis.Ground with { Size = size },
            Hero = basis.Hero with { Position = new Vector3(fields[0].X, 0, fields[0].Y - 12) },
            Buildings = [],
            Fences = [],
            Enemies = Enemies(fields),
            StartAttack = fields[0] + new Vector2(0, 4),
            WarZone = null,
            Guide = [],
            Rally = new RallyData(fields[0] + new Vector2(0, -15), 5, 4, RallyData.DefaultSpacing, 0),
            ElementPoint = new ElementPointData(fields[0] + new Vector2(-12, -15), 0, Riders),
            Items = Piles(fields),
        };
        host.Scenes.Register(new SceneDefinition(level.Name, _ => LevelSceneBuilder.Build(level)));
        host.Scenes.LoadSceneNow(level.Name);
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        host.Tick(step);

        var gm = GameManager.instance ?? throw new InvalidOperationException("The battle has no game manager.");
        var hero = gm.player ?? throw new InvalidOperationException("The battle has no hero.");
        gm.Level = 5; // a cap of 20
        var keeper = new GameObject("Keeper").AddComponent<Keeper>();
        keeper.Fields = fields;
        keeper.Make();
        host.Tick(step);
        gm.GameState = GameState.WarState;
        var walker = hero.GameObject.AddComponent<LoopWalker>();
        walker.Corners = Loop;
        walker.Offset = fields[0];
        return host;
    }

    private static EnemyData[] Enemies(Vector2[] fields)
    {
        var enemies = new EnemyData[fields.Length * Posts.Length];
        for (int f = 0; f < fields.Length; f++)
        for (int i = 0; i < Posts.Length; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            float facing = kind is EnemyKind.HuLi or EnemyKind.ShanYang ? 90 : 180;
            enemies[f * Posts.Length + i] = new EnemyData(kind, fields[f] + Posts[i], facing, Hp[i % Kinds.Length], DropMeat: 2);
        }
        return enemies;
    }

    private static ItemPileData[] Piles(Vector2[] fields)
    {
        var piles = new ItemPileData[fields.Length * PilesPerField];
        int each = ItemsPerField / PilesPerField;
        for (int f = 0; f < fields.Length; f++)
        for (int i = 0; i < PilesPerField; i++)
        {
            var at = fields[f] + new Vector2(-15 + 10 * (i % 4), -10 + 9 * (i / 4));
            piles[f * PilesPerField + i] = new ItemPileData(i % 2 == 0 ? Item.Meat : Item.Bone, at, each);
        }
        return piles;
    }

    /// <summary>Keeps the battle going: a beast beginning to die is replaced at its post at once, so the registry is never
    /// empty and the level never won; a fallen villager is replaced at its field's south edge, and sent to war the frame
    /// after, once it has started. Should the whole squad fall all the same, the war starts again.</summary>
    private sealed class Keeper : Behaviour
    {
        private readonly List<Enemy> _posted = new();
        private readonly List<Villager> _squad = new();
        private readonly List<Villager> _fresh = new();
        private GameObject? _villager;
        private GameObject? _rider;
        private GameObject? _enemies;
        private int _next;

        public Vector2[] Fields = [];

        public void Make()
        {
            _villager = VillagerTemplate.Load();
            _rider = RiderTemplate.Load();
            _enemies = new GameObject("Respawned");
            // Registered as they started, in the order the level lists them.
            _posted.AddRange(EnemyManager.instance!.Enemies);
            for (int f = 0; f < Fields.Length; f++)
            for (int i = 0; i < Villagers + Riders; i++) _squad.Add(MakeVillager(f, i));
        }

        private Villager MakeVillager(int field, int i)
        {
            var at = new Vector3(Fields[field].X - 7 + 1.2f * (i % 12), 0, Fields[field].Y - 18 + 1.2f * (i / 12));
            var copy = Instantiate(i < Villagers ? _villager! : _rider!, at, Quaternion.Identity);
            var villager = copy.GetComponent<Villager>()!;
            _fresh.Add(villager);
            return villager;
        }

        protected override void Update()
        {
            var gm = GameManager.instance;
            for (int i = _fresh.Count - 1; i >= 0; i--)
            {
                var v = _fresh[i];
                if (v.ai is null) continue;
                if (gm.IsAlive() && gm.GameState == GameState.WarState) v.War();
                _fresh.RemoveAt(i);
            }
            if (gm.IsAlive() && gm.GameState == GameState.ReadyState && _fresh.Count == 0) gm.GameState = GameState.WarState;

            for (int i = 0; i < _posted.Count; i++)
            {
                var e = _posted[i];
                if (e.IsAlive() && e.state != EnemyState.Death) continue;
                var post = Posts[i % Posts.Length];
                var kind = Kinds[i % Kinds.Length];
                float facing = kind is EnemyKind.HuLi or EnemyKind.ShanYang ? 90 : 180;
                var at = Fields[i / Posts.Length] + post;
                _posted[i] = EnemyTemplate.Build(_enemies, kind, new Vector3(at.X, 0, at.Y), facing, Hp[i % Kinds.Length], 2);
            }

            // One a frame, so a wiped-out squad comes back over a few frames rather than in one.
            _next = (_next + 1) % _squad.Count;
            var s = _squad[_next];
            if (!s.IsAlive() || s.ai?.CurStateType == StateType.Death)
                _squad[_next] = MakeVillager(_next / (Villagers + Riders), _next % (Villagers + Riders));
        }
    }
}
