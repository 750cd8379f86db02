using Lariat.Engine;
using Random = Lariat.Engine.Random;

namespace Lariat.Game;

// The attack animation's events: strikes on the villagers at the end of the ropes of the parts the event names,
// then on the villagers that fight the enemy, and the snapping of the ropes of the dead at the animation's end.
public partial class Enemy
{
    private const int StrikeMin = 20;
    private const int StrikeMaxExclusive = 60;
    private const string NeckRopeOfTheGoneLog = "头部执行一次";

    // The parts in the order an attack event's digits name them, units digit first.
    private static readonly BodyPosState[] s_partsByDigit =
    [
        BodyPosState.Neck, BodyPosState.Body, BodyPosState.LeftHand,
        BodyPosState.RightHand, BodyPosState.LeftFoot, BodyPosState.RightFoot,
    ];

    // Reused for the snapshot of a rope list, which the strikes may shorten while it is walked.
    private readonly List<WeaponRope> ropeSnapshot = new();

    public virtual void Attack_Start(int n)
    {
    }

    public virtual void Attack_Doing(int n)
    {
        if (state == EnemyState.Death) return;

        bool ropeHit = false;
        int digits = n;
        for (int p = 0; p < s_partsByDigit.Length && !ropeHit; p++, digits /= 10)
        {
            if (digits % 10 != 1) continue;
            ropeHit = StrikeRopes(s_partsByDigit[p]);
        }

        int k = Random.Range(1, maxHp > 150f ? 4 : 3);
        if (ropeHit) k--;
        for (int i = 0; i < k; i++)
        {
            // A villager that dies leaves the list at once, so the later indices read the shortened list.
            if (i < attackEnemies.Count) Strike(attackEnemies[i]);
        }
    }

    /// <summary>Strikes along one part's ropes until one whose rope end still exists has been hit; true then.</summary>
    private bool StrikeRopes(BodyPosState part)
    {
        var ropes = RopesOf(part);
        if (ropes is null) return false;
        ropeSnapshot.Clear();
        ropeSnapshot.AddRange(ropes);
        bool hit = false;
        foreach (var rope in ropeSnapshot)
        {
            var villager = rope.villager;
            if (villager is not null)
            {
                Strike(villager);
                if (villager.hp == 0) ropes.Remove(rope);
            }
            if (rope.IsAlive())
            {
                hit = true;
                break;
            }
            if (part == BodyPosState.Neck) Debug.Log(NeckRopeOfTheGoneLog);
        }
        ropeSnapshot.Clear();
        return hit;
    }

    private static void Strike(Villager villager) =>
        villager.Hp = villager.hp - Random.Range(StrikeMin, StrikeMaxExclusive);

    public virtual void Attack_End(int n)
    {
        if (kind == EnemyKind.Element) j = Random.Range(0, 2);
        else if (kind == EnemyKind.BigCharacter) j = Random.Range(0, 4);
        if (Event_DuanLie.Count > 0) Event_DuanLie.Invoke();
        if (attackEnemies.Count == 0) SetBool(s_isAttack, false);
        if (ani.IsAlive()) ani.SetInteger(s_attackIndex, j);
    }
}
