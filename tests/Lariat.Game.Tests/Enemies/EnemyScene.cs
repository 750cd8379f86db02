using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Enemies;

/// <summary>
/// A level reduced to what an enemy meets: a game manager, the enemy registry, the item anchors (bones and meat
/// under one anchor, so the drop order reads from its children), a data registry resource with item templates and
/// a UI root with a health-bar area. Enemies, villagers and heroes are added by the helpers below. Dispose it at
/// the end of the test.
/// </summary>
internal sealed class EnemyScene : IDisposable
{
    public const float Dt = 1f / 64f; // exact in binary, so walked distances add up without drift

    public readonly EngineHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly GameManager Game;
    public readonly EnemyManager Registry;
    public readonly Transform ItemAnchor;
    public readonly UIHealthBarArea HealthBars;

    public EnemyScene(int seed = 11)
    {
        Host = new EngineHost(seed);
        Host.Log.AddSink(Log);
        Host.Resources.Register(DataManager.ResourceName, () =>
        {
            var t = GameObject.CreateTemplate(DataManager.ResourceName);
            t.AddComponent<DataManager>().prefabs = new PrefabCategory { itemBone = ItemTemplate("Bone"), itemMeat = ItemTemplate("Meat") };
            return t;
        });
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Registry = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var items = new GameObject("ItemManager").AddComponent<ItemManager>();
        ItemAnchor = new GameObject("Items").Transform;
        items.BoneTra = ItemAnchor;
        items.MeatTra = ItemAnchor;

        var ui = new GameObject("UI");
        ui.AddComponent<RectTransform>().SizeDelta = new Vector2(1080, 1920);
        var uiGame = ui.AddComponent<UIGame>();
        var area = new GameObject("HealthBars");
        area.Transform.SetParent(ui.Transform, worldPositionStays: false);
        area.AddComponent<RectTransform>();
        HealthBars = area.AddComponent<UIHealthBarArea>();
        HealthBars.healthBarPrefab = UiHealthBarTemplate.Build();
        uiGame.areaHealthBar = HealthBars;
    }

    private static GameObject ItemTemplate(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<BoxCollider>().IsTrigger = true;
        return t;
    }

    public static AnimatorController EnemyController()
    {
        var c = new AnimatorController("Enemy");
        c.AddBool("isAttack");
        c.AddBool("isReadyAttack");
        c.AddBool("isChase");
        c.AddTrigger("isDeath");
        c.AddTrigger("isBeAttack");
        c.AddInt("AttackIndex");
        c.DefaultState = c.AddState("Stand", new AnimationClip("Stand", 1f));
        return c;
    }

    /// <summary>An enemy as a level lays it out: a box model of 2 × 3 × 1 with its animator and event relay, six
    /// bones, the attack points (one per given part, in order), a body collider and an attack area of radius 3.
    /// It starts with the next frame.</summary>
    public EnemyRig Enemy(Vector3 position, float hp = 100f, EnemyKind kind = EnemyKind.Element, int dropMeat = 0,
        float yaw = 0f, BodyPosState[]? points = null, Func<GameObject, Enemy>? add = null)
    {
        var root = new GameObject("Enemy") { Layer = Layers.Enemy };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        root.AddComponent<BoxCollider>();
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var model = Child(root, "Model", Vector3.Zero);
        model.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var render = model.AddComponent<MeshRenderer>();
        var ani = model.AddComponent<Animator>();
        ani.Controller = EnemyController();
        model.AddComponent<EnemyAniCon>();

        var enemy = add?.Invoke(root) ?? root.AddComponent<Enemy>();
        enemy.hp = hp;
        enemy.kind = kind;
        enemy.DropMeat = dropMeat;
        enemy.render = render;
        enemy.ani = ani;
        enemy.neck = Child(root, "Neck", new Vector3(0f, 2f, 0.5f)).Transform;
        enemy.BodyRoot = Child(root, "Body", new Vector3(0f, 1f, 0f)).Transform;
        enemy.LeftHand = Child(root, "LeftHand", new Vector3(-1f, 1f, 0.5f)).Transform;
        enemy.RightHand = Child(root, "RightHand", new Vector3(1f, 1f, 0.5f)).Transform;
        enemy.LeftFoot = Child(root, "LeftFoot", new Vector3(-0.5f, 0f, 0f)).Transform;
        enemy.RightFoot = Child(root, "RightFoot", new Vector3(0.5f, 0f, 0f)).Transform;

        var par = Child(root, "AttackPoints", new Vector3(0f, 0.25f, 0f));
        enemy.wpeaponAttackPointPar = par.Transform;
        var list = points ?? [BodyPosState.Neck, BodyPosState.Body, BodyPosState.Body, BodyPosState.LeftFoot];
        for (int i = 0; i < list.Length; i++)
        {
            var p = Child(par, $"Point{i}", new Vector3(0.1f * i, 0.5f, 0.3f));
            if ((int)list[i] != 0) p.AddComponent<AttackPoint>().state = list[i];
        }

        var areaGo = Child(root, "AttackArea", Vector3.Zero);
        areaGo.Layer = Layers.Enemy;
        var sphere = areaGo.AddComponent<SphereCollider>();
        sphere.Radius = 3f;
        sphere.IsTrigger = true;
        var area = areaGo.AddComponent<EnemyAttackArea>();
        return new EnemyRig(enemy, ani, area);
    }

    /// <summary>A villager that looks for its enemy, with the given health, a kinematic body and a small collider. Its
    /// own set-up is left out (it would send it to a rally point): its state and target are set here.</summary>
    public Villager Villager(Vector3 position, int hp = 100, Transform? target = null)
    {
        var go = new GameObject("Villager") { Layer = Layers.Villager };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var v = go.AddComponent<BareVillager>();
        v.hp = hp;
        v.ai = new VillagerAI_StateMachine(v);
        v.ai.CurStateType = StateType.FindAttackEnemy;
        v.Target = target;
        return v;
    }

    /// <summary>A villager already fighting <paramref name="enemy"/>.</summary>
    public Villager Fighter(Enemy enemy, int hp = 100000)
    {
        var v = Villager(enemy.Transform.Position + new Vector3(0f, 0f, 10f), hp);
        enemy.StartFight(v);
        return v;
    }

    /// <summary>A rope end of <paramref name="villager"/> bound to <paramref name="part"/> of <paramref name="enemy"/>.</summary>
    public WeaponRope Rope(Enemy enemy, Villager villager, BodyPosState part)
    {
        var rope = new GameObject("RopeEnd").AddComponent<WeaponRope>();
        rope.villager = villager;
        rope.state = part;
        var list = part switch
        {
            BodyPosState.Neck => enemy.weaponRopesNeck ??= new(),
            BodyPosState.Body => enemy.weaponRopesBody ??= new(),
            BodyPosState.LeftHand => enemy.weaponRopesLeftHand ??= new(),
            BodyPosState.RightHand => enemy.weaponRopesRightHand ??= new(),
            BodyPosState.LeftFoot => enemy.weaponRopesLeftFoot ??= new(),
            _ => enemy.weaponRopesRightFoot ??= new(),
        };
        list.Add(rope);
        return rope;
    }

    /// <summary>The hero: its body collider on layer Player with the (switched-off) Player on the same object, and
    /// a kinematic body so its volumes meet the enemies' attack areas.</summary>
    public Player Hero(Vector3 position)
    {
        var go = new GameObject("Hero") { Layer = Layers.Player };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var player = go.AddComponent<Player>();
        // Only the component's presence and position matter here; its own walking and attacking stay out.
        player.Enabled = false;
        return player;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void TickSeconds(float seconds) => Tick((int)MathF.Round(seconds / Dt));

    /// <summary>Ticks until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool TickUntil(Func<bool> done, float seconds = 20f)
    {
        int frames = (int)(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Tick();
        }
        return done();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A villager without its own set-up, for tests that give it a state by hand.</summary>
internal sealed class BareVillager : Villager
{
    protected override void Start()
    {
    }
}

internal sealed record EnemyRig(Enemy Enemy, Animator Ani, EnemyAttackArea Area)
{
    public Transform Transform => Enemy.Transform;
    public bool Bool(string name) => Ani.GetBool(name);
    public bool Trigger(string name) => Ani.IsTriggerSet(name);
}
