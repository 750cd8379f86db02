using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Random = Lariat.Engine.Random;

namespace Lariat.Game;

/// <summary>
/// On the villager's animated model: the attack animation's throw frame throws the rope at the first attack on
/// each new enemy, and a weapon at every later one. The rope end flies half a second to one of the enemy's attack
/// points and binds there; weapons fly at its body.
/// </summary>
public class VillagerAniCon : Behaviour
{
    private const float RopeTurnTime = 0.1f;
    private const float RopeFlightTime = 0.5f;
    // Room for the rope to sag a little between the hand and the point it binds.
    private const float RopeSlack = 1.15f;

    public Villager? thisVillager;
    public Enemy? lastEnemy;
    public bool isFirst;

    // The rope in flight: at most one per villager, so its landing needs no closure.
    private Enemy? ropeEnemy;
    private int ropePoint;
    private WeaponRope? ropeEnd;
    private Action? onRopeArrived;

    protected override void OnEnable() => thisVillager = GetComponentInParent<Villager>();

    public void OnAttackStart()
    {
    }

    public void OnAttack()
    {
        if (!thisVillager.IsAlive()) return;
        var villager = thisVillager;
        var enemy = villager.CurAttackEnemy;
        if (enemy != lastEnemy)
        {
            isFirst = true;
            lastEnemy = enemy;
        }
        if (!enemy.IsAlive()) return;
        if (isFirst)
        {
            isFirst = false;
            ThrowRope(villager, enemy);
        }
        else
        {
            ThrowWeapon(villager, enemy);
        }
    }

    public void OnAttackEnd()
    {
        if (!thisVillager.IsAlive()) return;
        var ai = thisVillager.ai;
        if (ai is not null && ai.CurStateType == StateType.FindAttackEnemy) thisVillager.RecycleRope();
    }

    // An enemy with no attack points cannot be roped, and a rope end lost with an enemy that sank cannot be thrown.
    private void ThrowRope(Villager villager, Enemy enemy)
    {
        var points = enemy.WpeaponAttackPoint;
        var end = villager.weapon;
        if (points.Count == 0 || !end.IsAlive()) return;
        var rope = end.GetComponentInChildren<WeaponRope>(includeInactive: true);
        if (rope is null) return;
        int index = Random.Range(0, points.Count);
        var aim = points[index];
        rope.state = StateOf(aim);

        villager.ActiveRope();
        end.SetParent(null, worldPositionStays: true);
        LayOutRope(villager, aim.Position);
        end.TweenLookAt(aim.Position, RopeTurnTime);
        ropeEnemy = enemy;
        ropePoint = index;
        ropeEnd = rope;
        end.TweenMove(aim.Position, RopeFlightTime).SetEase(Ease.OutBack).OnComplete(onRopeArrived ??= OnRopeArrived);
        GameSound.Play(SoundNames.RopeThrown, villager.Transform.Position);
    }

    // A fresh rope from the hand, long enough to reach the point it is thrown at.
    private static void LayOutRope(Villager villager, Vector3 aim)
    {
        var rope = villager.lassoRope;
        if (!rope.IsAlive()) return;
        var from = villager.RightHandTra.IsAlive() ? villager.RightHandTra.Position : villager.Transform.Position;
        rope.Length = MathF.Max(Vector3.Distance(from, aim) * RopeSlack, rope.Elements * Lariat.Engine.Rope.Rope.MinimumElementLength);
        rope.Rebuild();
    }

    // The end lands on the same point of the enemy it was thrown at. If that enemy is gone, or another has taken its
    // place, the throw missed: the rope comes back to a living thrower's hand, and goes with a thrower that is gone.
    private void OnRopeArrived()
    {
        var enemy = ropeEnemy;
        var rope = ropeEnd;
        ropeEnemy = null;
        ropeEnd = null;
        if (!rope.IsAlive()) return;
        var villager = thisVillager;
        if (!this.IsAlive() || !villager.IsAlive())
        {
            Destroy(rope.GameObject);
            return;
        }
        bool same = enemy.IsAlive() && enemy == villager.CurAttackEnemy && ropePoint < enemy.WpeaponAttackPoint.Count;
        if (!same)
        {
            villager.RecycleRope();
            return;
        }
        rope!.Transform.Position = enemy!.WpeaponAttackPoint[ropePoint].Position;
        enemy.isBeAttackedRope(rope);
    }

    private void ThrowWeapon(Villager villager, Enemy enemy)
    {
        var points = enemy.BodyAttackPoint;
        if (points.Count == 0 || !villager.leftWeapon.IsAlive()) return;
        var aim = points[Random.Range(0, points.Count)];
        if (!aim.IsAlive()) return;
        var from = villager.LeftHandTra.IsAlive() ? villager.LeftHandTra.Position : villager.Transform.Position;
        var copy = Instantiate(villager.leftWeapon, from, Quaternion.Identity);
        var weapon = copy.GetComponent<Weapon>();
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LookAt(aim.Position);
        if (weapon is null) return;
        weapon.state = StateOf(aim);
        weapon.FlyToTarget(aim, enemy);
    }

    private static BodyPosState StateOf(Transform point) =>
        point.GetComponent<AttackPoint>() is { } p ? p.state : default;
}
