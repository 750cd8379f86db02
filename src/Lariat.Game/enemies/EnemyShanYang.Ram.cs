using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// The goat's answer to a rope and its ram. The first rope turns it on the villager that threw it; it dashes to two
// units short of it and rams: two units back over 0.8 s, a blow of 30, two units forward over 0.5 s, again and again
// until the villager is down, then the next villager that roped it, in the order their ropes hit. Every step ends in
// a callback made once with the goat, so a ram allocates nothing.
public partial class EnemyShanYang
{
    public const float RopeTurnTime = 0.2f;
    public const float DashSpeed = 5f;
    public const float DashShortOf = 2f;
    public const float RamTurnTime = 0.2f;
    public const float BackUpDistance = 2f;
    public const float BackUpTime = 0.8f;
    public const float ChargeDistance = 2f;
    public const float ChargeTime = 0.5f;
    public const int RamDamage = 30;

    private const string AttackTag = "Attack";

    // The index in curAttackVillagers of the villager being rammed.
    private int i;
    // Where the rammed villager was last seen, for a charge at one that has gone meanwhile.
    private Vector3 rammedAt;

    private readonly Action onRopeTurned;
    private readonly Action onDashed;
    private readonly Action onBackedUp;
    private readonly Action onCharged;

    // Only the first rope of a fight is answered: one that lands while the goat turns, dashes or rams leaves it on
    // its villager, and the ram cycle comes to it in turn. That holds while ramming even when the rammed villager has
    // just gone: stopping the ram's tweens there for a new dash would leave the goat standing in the fight for good.
    // A rope with no thrower left to dash at leaves the patrol alone.
    protected override void ReactToRope(Villager? villager, Vector3 villagerLevel)
    {
        if (state != EnemyState.Idle || CurAttackVillager.IsAlive() || !villager.IsAlive()) return;
        Transform.PauseTweens();
        CurAttackVillager = villager;
        TurnOn(villager);
    }

    private void TurnOn(Villager villager)
    {
        rammedAt = villager.Transform.Position;
        Transform.TweenLookAt(Level(rammedAt), RopeTurnTime).OnComplete(onRopeTurned);
    }

    private void OnRopeTurned()
    {
        if (state != EnemyState.Idle) return;
        var v = Level(SeenAt(CurAttackVillager));
        var e = Transform.Position;
        Transform.TweenMove(v - DashShortOf * Toward(e, v), DashSpeed).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(onDashed);
    }

    // A villager that went while the goat dashed is passed over by the ram cycle like any other.
    private void OnDashed()
    {
        if (state == EnemyState.Idle) state = EnemyState.AttackVillager;
    }

    /// <summary>One ram at the villager being rammed, or at the next in the list once that one is down or gone; with
    /// the list used up the goat clears it and goes back to its patrol.</summary>
    private void Attack()
    {
        var villager = CurAttackVillager;
        if (!villager.IsAlive() || villager.hp == 0)
        {
            villager = NextToRam();
            if (villager is null) return;
        }
        BackUp(villager);
    }

    private Villager? NextToRam()
    {
        i++;
        while (i < curAttackVillagers.Count && !curAttackVillagers[i].IsAlive()) i++;
        if (i >= curAttackVillagers.Count)
        {
            i = 0;
            curAttackVillagers.Clear();
            // Letting go of the last one as well: its body lies on for two seconds, and a goat still holding it would
            // answer no rope thrown meanwhile. Letting go sends the goat back to Idle.
            CurAttackVillager = null;
            return null;
        }
        var next = curAttackVillagers[i];
        SetBool(s_isAttack, true);
        CurAttackVillager = next;
        Transform.TweenLookAt(Level(next.Transform.Position), RamTurnTime);
        return next;
    }

    private void BackUp(Villager villager)
    {
        rammedAt = villager.Transform.Position;
        var e = Transform.Position;
        Transform.TweenMove(e + BackUpDistance * Toward(Level(rammedAt), e), BackUpTime).SetEase(Ease.Linear)
            .SetTag(AttackTag).OnComplete(onBackedUp);
    }

    // The blow lands as the goat comes forward; a villager that has gone meanwhile takes none, and the goat charges at
    // where it was.
    private void OnBackedUp()
    {
        if (state != EnemyState.AttackVillager) return;
        var villager = CurAttackVillager;
        if (villager.IsAlive())
        {
            rammedAt = villager.Transform.Position;
            villager.Hp = villager.hp - RamDamage;
        }
        var e = Transform.Position;
        Transform.TweenMove(e + ChargeDistance * Toward(e, Level(rammedAt)), ChargeTime).SetEase(Ease.Linear)
            .SetTag(AttackTag).OnComplete(onCharged);
    }

    private void OnCharged()
    {
        if (state == EnemyState.AttackVillager) Attack();
    }

    private Vector3 SeenAt(Villager? villager) => villager.IsAlive() ? villager.Transform.Position : rammedAt;

    // The goat stays on its own ground whatever height the villager's origin is at.
    private Vector3 Level(Vector3 p) => new(p.X, Transform.Position.Y, p.Z);

    // The way from one point to another on the ground; the goat's own heading when they meet, so that a villager
    // standing right on it never makes a direction of nothing.
    private Vector3 Toward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) return Vector3.Normalize(d);
        var f = Transform.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
