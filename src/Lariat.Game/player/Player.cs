#pragma warning disable CS0169, CS0649, CS0414 // SKELETON: remove once the behaviour is written
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The hero: walks where the joystick points, keeps the enemies inside its attack area and, during the war,
/// faces the nearest of them while its attack animation throws weapons at it. The backpack is in Player.Backpack.cs.
/// </summary>
public partial class Player : Character
{
    public Transform? MeatTra;
    public Transform? BoneTra;
    public float time_backPack;
    public float offectY;
    public GameObject? PlayerWeaponPre;
    public Transform? RightHand;
    public TurnTowardVelocity? turnCon;
    private Vector3 lastMeatPoint;
    private Vector3 lastBonePoint;
    private bool isExpendItem;
    private Item expendItem;
    private Building? expendItemBuilding;
    private int needItemNum;
    public bool isInEnemy;
    public List<Enemy> InAttackAreaEnemies = new();
    private Enemy? curInEnemy;

    protected override void Start()
    {
        base.Start();
        InAttackAreaEnemies = new List<Enemy>();
    }

    protected override void Update()
    {
        base.Update();
    }

    public void AddAttackEnemy(Enemy enemy) => InAttackAreaEnemies.Add(enemy);

    public void RemoveAttackEnemy(Enemy enemy) => InAttackAreaEnemies.Remove(enemy);

    public void Attack_Start(int n)
    {
    }

    public void Attack_Doing(int n)
    {
    }

    public void Attack_End(int n)
    {
    }
}
