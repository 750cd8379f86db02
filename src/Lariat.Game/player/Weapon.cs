using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A thrown weapon: flies at an enemy's attack point, hurts the enemy once and sticks in the body part it hit;
/// after the hit it never moves by itself again. One whose target goes while it flies is removed a second later,
/// without damage. Colliders it touches do nothing: only nearness to the point or to the enemy counts as a hit.
/// </summary>
public class Weapon : Behaviour
{
    private const float FlySpeed = 15f;
    internal const int DefaultDamage = 5;
    // Near enough to the point aimed at, or to the enemy's origin (a point on a limb can swing away from a
    // weapon that already reaches the body).
    private const float PointReach = 0.5f;
    private const float EnemyReach = 1f;
    private const float LostTargetLifetime = 1f;

    public int Damage;
    public BodyPosState state;
    private bool isFly;
    private Enemy? thisEnemy;
    private Transform? targetTra;
    private bool removalScheduled;

    public bool IsFly { get => isFly; set => isFly = value; }
    public Enemy? ThisEnemy { get => thisEnemy; set => thisEnemy = value; }
    public Transform? TargetTra { get => targetTra; set => targetTra = value; }

    public void FlyToTarget(Transform target, Enemy enemy)
    {
        isFly = true;
        thisEnemy = enemy;
        targetTra = target;
    }

    protected override void Start()
    {
        if (Damage == 0) Damage = DefaultDamage;
    }

    protected override void Update()
    {
        if (!targetTra.IsAlive())
        {
            SwitchOffLastChild();
            if (isFly && !removalScheduled)
            {
                removalScheduled = true;
                Destroy(GameObject, LostTargetLifetime);
            }
            return;
        }
        if (!isFly) return;

        var target = targetTra.Position;
        Transform.LookAt(target);
        var position = Transform.Position;
        var toTarget = target - position;
        float remaining = toTarget.Length();
        // A long frame must not carry the weapon past the point and leave it swinging round it.
        if (remaining > 0f) position += toTarget / remaining * MathF.Min(Time.DeltaTime * FlySpeed, remaining);
        Transform.Position = position;

        float a = Vector3.Distance(position, target);
        float b = thisEnemy.IsAlive() ? Vector3.Distance(position, thisEnemy.Transform.Position) : float.PositiveInfinity;
        if (a < PointReach || b < EnemyReach) Hit();
    }

    private void Hit()
    {
        isFly = false;
        var enemy = thisEnemy.IsAlive() ? thisEnemy.GetComponent<Enemy>() : null;
        if (enemy is not null) enemy.isBeAttacked(this);
        GameSound.Play(SoundNames.WeaponHit, Transform.Position);
        SwitchOffLastChild();
        Enabled = false;
    }

    private void SwitchOffLastChild()
    {
        int count = Transform.ChildCount;
        if (count > 0) Transform.GetChild(count - 1).GameObject.SetActive(false);
    }
}
