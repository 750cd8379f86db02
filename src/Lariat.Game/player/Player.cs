using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using EngineRandom = Lariat.Engine.Random;

namespace Lariat.Game;

/// <summary>
/// The hero: walks where the joystick points, keeps the enemies inside its attack area and, during the war,
/// faces the nearest of them while its attack animation throws weapons at it. The backpack is in Player.Backpack.cs.
/// A frame step allocates nothing, however many enemies stand in the area.
/// </summary>
public partial class Player : Character
{
    private static readonly int s_isAttack = Animator.StringToHash("isAttack");

    // Below this the stick counts as released: a resting thumb must not start the walk.
    private const float MoveThreshold = 0.01f;

    // A level's enemies number a handful: with room for this many the area's list never grows in the middle of a fight.
    private const int AttackAreaRoom = 16;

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
    public List<Enemy> InAttackAreaEnemies = new(AttackAreaRoom);
    private Enemy? curInEnemy;
    private bool heldWeaponHidden;

    protected override void Start()
    {
        base.Start();
        InAttackAreaEnemies = new List<Enemy>(AttackAreaRoom);
    }

    protected override void Update()
    {
        base.Update();

        var gm = GameManager.instance;
        var stick = gm.IsAlive() ? gm.joystick : null;
        var d = stick.IsAlive() ? stick.Direction : Vector2.Zero;
        IsMoving = d.Length() > MoveThreshold;

        isInEnemy = InAttackAreaEnemies.Count > 0;
        if (!gm.IsAlive() || gm.GameState != GameState.WarState || InAttackAreaEnemies.Count == 0)
        {
            SetAttack(false);
            SetTurning(true);
            // An attack stopped between its throw and its end leaves the animation at once, so its end never
            // comes to put the weapon back in the hand.
            if (heldWeaponHidden) ShowHeldWeapon(true);
            return;
        }

        SetAttack(true);
        DropDestroyedEnemies();
        if (InAttackAreaEnemies.Count == 0) return;

        curInEnemy = Nearest.To(InAttackAreaEnemies, Transform.Position);
        if (Transform.ChildCount > 0)
        {
            // At the model's own height: a model raised above the hero's origin would otherwise bow.
            var model = Transform.GetChild(0);
            var target = curInEnemy.Transform.Position;
            model.LookAt(new Vector3(target.X, model.Position.Y, target.Z));
        }
        SetTurning(false);
    }

    // Keeps the order of entry, which decides ties between equally near enemies.
    private void DropDestroyedEnemies()
    {
        var list = InAttackAreaEnemies;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAlive()) continue;
            list[kept++] = list[i];
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }

    private void SetAttack(bool value)
    {
        if (ani.IsAlive()) ani.SetBool(s_isAttack, value);
    }

    private void SetTurning(bool value)
    {
        if (turnCon.IsAlive()) turnCon.Enabled = value;
    }

    public void AddAttackEnemy(Enemy enemy) => InAttackAreaEnemies.Add(enemy);

    public void RemoveAttackEnemy(Enemy enemy) => InAttackAreaEnemies.Remove(enemy);

    public void Attack_Start(int n)
    {
        if (!curInEnemy.IsAlive() || curInEnemy.state == EnemyState.Death) SetAttack(false);
    }

    public void Attack_Doing(int n)
    {
        ShowHeldWeapon(false);

        var enemy = curInEnemy;
        // The target may have gone since it was chosen (or never been chosen): the copy is made and dropped
        // below rather than reading the attack points of an enemy that is no longer there.
        bool alive = enemy.IsAlive();
        if (alive && enemy!.BodyAttackPoint.Count == 0) return;
        if (!PlayerWeaponPre.IsAlive()) return;
        var point = alive ? enemy!.BodyAttackPoint[EngineRandom.Range(0, enemy.BodyAttackPoint.Count)] : null;

        var from = RightHand.IsAlive() ? RightHand.Position : Transform.Position;
        var copy = Instantiate(PlayerWeaponPre, from, Quaternion.Identity);
        var thrown = copy.GetComponent<Weapon>();
        if (!enemy.IsAlive() || !point.IsAlive() || thrown is null)
        {
            Destroy(copy);
            return;
        }

        var marker = point.GetComponent<AttackPoint>();
        thrown.state = marker is null ? default : marker.state;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LookAt(point.Position);
        thrown.FlyToTarget(point, enemy);
        GameSound.Play(SoundNames.WeaponThrown, from);
    }

    public void Attack_End(int n) => ShowHeldWeapon(true);

    private void ShowHeldWeapon(bool shown)
    {
        heldWeaponHidden = !shown;
        if (!weapon.IsAlive()) return;
        var mesh = weapon.GetComponentInChildren<MeshRenderer>();
        if (mesh is not null) mesh.Enabled = shown;
    }
}
