#pragma warning disable CS0169, CS0649, CS0414 // SKELETON: remove once the behaviour is written
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Every animal the hero and the villagers fight: health and its bar, the state machine that drives the animator,
/// the chase of the hero and the walk back, the attacks on the villagers that fight it, death with the sinking
/// body and the drops, and the ropes bound to its six body parts.
/// </summary>
public class Enemy : Behaviour
{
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

    public float Hp
    {
        get => hp;
        set => hp = value;
    }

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
        set => curAttackVillager = value;
    }

    public void isBeAttacked(Weapon weapon)
    {
    }

    public void StartFight(Villager other)
    {
    }

    public void FindPlayer(Player player)
    {
        isInPlayer = true;
        curPlayer = player;
    }

    public virtual void Death()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public virtual void Attack_Start(int n)
    {
    }

    public virtual void Attack_Doing(int n)
    {
    }

    public virtual void Attack_End(int n)
    {
    }

    protected void PatrolMove(float dis, int time)
    {
    }
}
