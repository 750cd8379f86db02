using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.PlayerTests;

/// <summary>
/// A host with a game manager, its joystick, an enemy registry and a hero at the origin: the hero's model (child 0)
/// carries the animator, the event relay and the right hand holding a weapon with a mesh; a kinematic trigger
/// sphere under the hero is its attack area. The attack animation loops while "isAttack" is set, calling the start,
/// the throw and the end of the attack at 0.1, 0.4 and 0.9 of its second. Enemies are stand-ins built by
/// <see cref="AddEnemy"/>. Dispose it at the end of the test.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    public const float Dt = 1f / 60f;
    public const float AreaRadius = 4f;
    public static readonly Vector3 HandOffset = new(0.3f, 1.2f, 0.2f);

    public EngineHost Host { get; }
    public GameManager Manager { get; }
    public Joystick Stick { get; }
    public Player Hero { get; }
    public Transform Model { get; }
    public Animator Animator { get; }
    public PlayerAniCon AniCon { get; }
    public TurnTowardVelocity Turn { get; }
    public MeshRenderer HeldMesh { get; }
    public PlayerAttackArea Area { get; }
    public GameObject WeaponTemplate { get; }

    public HeroScene(int seed = 11, int weaponDamage = 0, bool attackAnimation = true)
    {
        Host = new EngineHost(seed);
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var gmGo = new GameObject("GameManager");
        Manager = gmGo.AddComponent<GameManager>();
        Stick = gmGo.AddComponent<Joystick>();
        Manager.joystick = Stick;

        var heroGo = new GameObject("Hero");
        heroGo.Layer = Layers.Player;
        var controller = heroGo.AddComponent<CharacterController>();
        controller.UseGravity = false;
        heroGo.AddComponent<PlayerInput>();
        Hero = heroGo.AddComponent<Player>();
        Manager.player = Hero;

        var modelGo = new GameObject("Model");
        Model = modelGo.Transform;
        Model.SetParent(heroGo.Transform, worldPositionStays: false);
        Animator = modelGo.AddComponent<Animator>();
        Animator.Controller = Controller(attackAnimation);
        AniCon = modelGo.AddComponent<PlayerAniCon>();
        Turn = heroGo.AddComponent<TurnTowardVelocity>();
        Turn.Target = Model;

        var hand = Child(Model, "RightHand", HandOffset);
        var held = Child(hand, "Held", Vector3.Zero);
        HeldMesh = held.GameObject.AddComponent<MeshRenderer>();

        var areaGo = Child(heroGo.Transform, "AttackArea", Vector3.Zero).GameObject;
        var body = areaGo.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = areaGo.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = AreaRadius;
        Area = areaGo.AddComponent<PlayerAttackArea>();

        WeaponTemplate = Spear(weaponDamage);
        Hero.ani = Animator;
        Hero.weapon = held;
        Hero.RightHand = hand;
        Hero.turnCon = Turn;
        Hero.PlayerWeaponPre = WeaponTemplate;
    }

    /// <summary>A weapon template: a blade first and a trail last (the trail goes out when the flight ends).</summary>
    public static GameObject Spear(int damage)
    {
        var t = GameObject.CreateTemplate("Spear");
        t.Transform.LocalScale = new Vector3(2, 2, 2);
        t.AddComponent<Weapon>().Damage = damage;
        foreach (var name in new[] { "Blade", "Trail" })
        {
            var part = GameObject.CreateTemplate(name);
            part.Transform.SetParent(t.Transform, worldPositionStays: false);
        }
        return t;
    }

    private static AnimatorController Controller(bool attackAnimation)
    {
        var c = new AnimatorController("Hero");
        c.AddBool("isMove");
        c.AddBool("isAttack");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f));
        if (!attackAnimation) return c;
        var clip = new AnimationClip("attack", 1f)
            .AddEvent(0.1f, nameof(PlayerAniCon.OnAttackStart))
            .AddEvent(0.4f, nameof(PlayerAniCon.OnAttack))
            .AddEvent(0.9f, nameof(PlayerAniCon.OnAttackEnd));
        var attack = c.AddState("Attack", clip);
        idle.AddTransition(attack, 0).If("isAttack");
        attack.AddTransition(idle, 0).IfNot("isAttack");
        return c;
    }

    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>
    /// A stand-in enemy on the enemy layer with a solid sphere, a body bone and the given body attack points
    /// (offsets from the enemy), listed both as the children of its attack-point parent and in its body list.
    /// </summary>
    public Enemy AddEnemy(string name, Vector3 position, float hp = 100f, params Vector3[] bodyPoints)
    {
        var go = new GameObject(name) { Layer = Layers.Enemy };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var enemy = go.AddComponent<Enemy>();
        enemy.hp = hp;
        enemy.BodyRoot = Child(go.Transform, "Body", new Vector3(0, 0.5f, 0));
        enemy.wpeaponAttackPointPar = Child(go.Transform, "Points", Vector3.Zero);
        foreach (var offset in bodyPoints)
        {
            var point = Child(enemy.wpeaponAttackPointPar, "Point", offset);
            point.GameObject.AddComponent<AttackPoint>().state = BodyPosState.Body;
            enemy.BodyAttackPoint.Add(point);
        }
        return enemy;
    }

    public void War() => Manager.GameState = GameState.WarState;

    /// <summary>Lets the attack area take in what stands in reach, then starts the war and runs its first frame.</summary>
    public void SettleThenWar()
    {
        Tick(3);
        War();
        Tick();
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>The weapons thrown so far that are still in the scene (the template is not one of them).</summary>
    public List<Weapon> Thrown()
    {
        var found = new List<Weapon>();
        foreach (var root in Host.Scenes.ActiveScene.Roots)
            found.AddRange(root.GetComponentsInChildren<Weapon>(includeInactive: true));
        return found;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Equality within a distance, for positions and directions that went through rotations.</summary>
internal sealed class Near(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector3>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
    public int GetHashCode(Vector3 v) => 0;
}
