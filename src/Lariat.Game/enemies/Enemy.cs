using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Every animal the hero and the villagers fight: health and its bar, the state machine that drives the animator,
/// the chase of the hero and the walk back, the attacks on the villagers that fight it, death with the sinking
/// body and the drops, and the ropes bound to its six body parts. Health is in Enemy.Health.cs, the tick in
/// Enemy.States.cs, the attack events in Enemy.Attack.cs, death and drops in Enemy.Death.cs.
/// </summary>
public partial class Enemy : Behaviour
{
    private const int WeaponsInFlight = 4;
    private const int MaxWeaponRoom = 64;

    protected Vector3 healthBarOffset;
    protected float healthBarWidth;
    public float hp;
    public EnemyKind kind;
    public int DropMeat;
    public MeshRenderer? render;
    public Animator? ani;
    public Transform? wpeaponAttackPointPar;
    public Transform? neck;
    public Transform? BodyRoot;
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? LeftFoot;
    public Transform? RightFoot;
    public EnemyState state;
    private float maxHp;
    private UIHealthBarHUD? uiHealthBar;
    private List<Villager> attackEnemies = new();
    private List<Transform> wpeaponAttackPoint = new();
    public CallbackList deathEvent = new();
    public List<Transform> BodyAttackPoint = new();
    private bool isInPlayer;
    private Player? curPlayer;
    public List<WeaponRope>? weaponRopesNeck;
    public List<WeaponRope>? weaponRopesBody;
    public List<WeaponRope>? weaponRopesLeftHand;
    public List<WeaponRope>? weaponRopesRightHand;
    public List<WeaponRope>? weaponRopesLeftFoot;
    public List<WeaponRope>? weaponRopesRightFoot;
    private Villager? curAttackVillager;
    public List<Villager> curAttackVillagers = new();
    public EnemyState lastState;
    private Vector3 starRotate;
    public CallbackList Event_DuanLie = new();
    private int j;
    public Vector3 startPos;

    public List<Villager> AttackEnemies => attackEnemies;
    public List<Transform> WpeaponAttackPoint => wpeaponAttackPoint;

    public bool IsInPlayer
    {
        get => isInPlayer;
        set => isInPlayer = value;
    }

    public Villager? CurAttackVillager
    {
        get => curAttackVillager;
        set
        {
            curAttackVillager = value;
            if (!value.IsAlive()) state = EnemyState.Idle;
        }
    }

    /// <summary>The hero last seen in the attack area; it stays set after the hero has left.</summary>
    internal Player? CurPlayer => curPlayer;

    internal float MaxHp => maxHp;

    public void FindPlayer(Player player)
    {
        isInPlayer = true;
        curPlayer = player;
    }

    public void StartFight(Villager other)
    {
        if (attackEnemies.Contains(other)) return;
        if (other.ai is not null && other.ai.CurStateType == StateType.Death) return;
        attackEnemies.Add(other);
        other.StarFight(this);
    }

    protected override void Start()
    {
        if (EnemyManager.instance.IsAlive()) EnemyManager.instance.AddEnemy(this);

        attackEnemies = new List<Villager>();
        curAttackVillagers = new List<Villager>();
        wpeaponAttackPoint = new List<Transform>();
        BodyAttackPoint = new List<Transform>();

        if (wpeaponAttackPointPar.IsAlive())
        {
            // Collected first: moving a point under its bone takes it out of the parent's children.
            foreach (var point in wpeaponAttackPointPar.Children) wpeaponAttackPoint.Add(point);
            foreach (var point in wpeaponAttackPoint)
            {
                var attackPoint = point.GetComponent<AttackPoint>();
                if (attackPoint is null) continue;
                // A body point is aimed at by the villagers' weapons even on a model whose body bone is not wired.
                if (attackPoint.state == BodyPosState.Body) BodyAttackPoint.Add(point);
                var bone = BoneOf(attackPoint.state);
                if (bone is not null) point.SetParent(bone, worldPositionStays: true);
            }
        }

        state = EnemyState.Idle;
        lastState = EnemyState.Idle;
        startPos = Transform.Position;
        starRotate = Transform.EulerAngles;
        maxHp = hp;
        if (DropMeat == 0) DropMeat = 6;
        // Every weapon that hits sticks in the body until the enemy is gone: room for as many as it takes to kill
        // it at a weapon's least damage, and a few still in flight when it falls, so a hit never grows the list.
        BoneOf(BodyPosState.Body)?.ReserveChildren(WeaponRoom());
    }

    private int WeaponRoom()
    {
        float hits = MathF.Ceiling(maxHp / Weapon.DefaultDamage);
        return float.IsFinite(hits) && hits > 0f ? (int)MathF.Min(hits + WeaponsInFlight, MaxWeaponRoom) : 0;
    }

    /// <summary>The bone a body part hangs on, or none for a value outside the six parts or a bone not set.</summary>
    protected Transform? BoneOf(BodyPosState part) => part switch
    {
        BodyPosState.Neck => neck,
        BodyPosState.Body => BodyRoot,
        BodyPosState.LeftHand => LeftHand,
        BodyPosState.RightHand => RightHand,
        BodyPosState.LeftFoot => LeftFoot,
        BodyPosState.RightFoot => RightFoot,
        _ => null,
    };

    /// <summary>The rope list of a body part, which stays absent until a rope first binds that part.</summary>
    protected List<WeaponRope>? RopesOf(BodyPosState part) => part switch
    {
        BodyPosState.Neck => weaponRopesNeck,
        BodyPosState.Body => weaponRopesBody,
        BodyPosState.LeftHand => weaponRopesLeftHand,
        BodyPosState.RightHand => weaponRopesRightHand,
        BodyPosState.LeftFoot => weaponRopesLeftFoot,
        BodyPosState.RightFoot => weaponRopesRightFoot,
        _ => null,
    };
}
