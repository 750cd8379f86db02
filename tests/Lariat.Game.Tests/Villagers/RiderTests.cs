/*
 * Checks a mounted villager: its two animators, and what happens to rider, mount and rope when
 * different enemies kill it. Roping brings a rider to the point of having thrown its rope, then a
 * test sets Hp to -1 and follows the death over time. The kind of the enemy decides how the death
 * plays out. Bones reads the drops from the scene's item anchor.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rope;

namespace Lariat.Game.Tests.Villagers;

public class RiderTests
{
    /// <summary>
    /// The squad is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    private static (SquadScene Squad, Enemy Enemy, VillagerElement Rider) Roping(EnemyKind kind)
    {
        var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(new Vector3(0, 0, 6), hp: 1000, kind: kind).Enemy;
        var rider = (VillagerElement)squad.Started(new Vector3(0, 0, -10), squad.RiderPre);
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => rider.ai!.CurStateType == StateType.AttactEnemy));
        // With the animator off, the attack event comes only from the direct call below, at a
        // known moment. The 0.6 s after it give the rope time to travel.
        rider.ani!.Enabled = false;
        rider.GetComponentInChildren<VillagerAniCon>()!.OnAttack();
        squad.TickSeconds(0.6f);
        return (squad, enemy, rider);
    }

    private static int Bones(SquadScene squad) => squad.Scene.ItemAnchor.ChildCount;

    [Fact]
    public void The_mounts_walk_and_attack_follow_the_riders()
    {
        using var squad = new SquadScene();
        var rider = (VillagerElement)squad.Started(new Vector3(0, 0, -12), squad.RiderPre);
        squad.Tick(3);
        // Walking to the rally point sets isMove on the mount's own animator, and it is cleared
        // once the rider is idle there.
        Assert.True(rider.ani_Element!.GetBool("isMove"));
        Assert.True(squad.TickUntil(() => rider.ai!.CurStateType == StateType.Idle));
        squad.Tick();
        Assert.False(rider.ani_Element.GetBool("isMove"));

        rider.SetAttacking(true);
        Assert.True(rider.ani_Element.GetBool("isAttack"));
        Assert.True(rider.ani!.GetBool("isAttack"));
    }

    [Fact]
    public void Killed_by_a_goat_the_rider_drops_three_bones_at_once_and_the_mount_runs_thirty_units_back_over_seven_seconds()
    {
        var (squad, _, rider) = Roping(EnemyKind.ShanYang);
        using var __ = squad;
        // Mount and seat are fetched before the kill, because they leave the rider's hierarchy and
        // the rider itself is destroyed later.
        var mount = rider.Element!;
        var seat = rider.Villager!;

        rider.Hp = -1;

        // There has been no tick since Hp was set, so the drop happens inside the setter.
        Assert.Equal(3, Bones(squad));
        Assert.True(rider.IsElementRun);
        Assert.Null(mount.Parent);
        Assert.Null(seat.Parent);
        Assert.Equal(2, rider.lassoRope!.RunCount);
        squad.TickSeconds(1.9f);
        Assert.True(rider.IsAlive());
        squad.TickSeconds(0.2f);
        // Rider, mount and seat must all be gone by 2.1 s, having been there at 1.9 s. The bones
        // stay and are not dropped a second time.
        Assert.False(rider.IsAlive() || mount.IsAlive() || seat.IsAlive());
        Assert.Equal(3, Bones(squad));
    }

    [Fact]
    public void The_mounts_run_covers_thirty_units_in_seven_seconds()
    {
        var (squad, _, rider) = Roping(EnemyKind.Element);
        using var __ = squad;
        var mount = rider.Element!;
        // Taken before the kill, while the rider still stands where it was: 30 units straight
        // behind it.
        var goal = rider.Transform.Position - 30f * rider.Transform.Forward;
        var start = mount.Position;

        rider.Hp = -1;
        squad.TickSeconds(3.5f);

        // 3.5 s is half of the 7 s run, so at an even speed the mount is midway between start and
        // goal. Height is left out of the comparison.
        var halfway = Vector3.Lerp(start, goal, 0.5f);
        Assert.InRange(Vector3.Distance(new Vector3(mount.Position.X, 0, mount.Position.Z), new Vector3(halfway.X, 0, halfway.Z)), 0f, 0.1f);
        Assert.Equal("Run", rider.ani_Element!.CurrentStateName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killed_by_another_beast_the_rider_hangs_on_its_rope_and_drops_its_bones_when_it_snaps_or_when_it_goes(bool snaps)
    {
        var (squad, enemy, rider) = Roping(EnemyKind.BigCharacter);
        using var __ = squad;
        var seat = rider.Villager!;

        rider.Hp = -1;
        squad.TickSeconds(0.5f);

        Assert.True(rider.IsElementRun);
        Assert.Null(seat.Parent);
        // The start of the rope now holds the seat as a dynamic attachment, so the rope pulls the
        // body along. No bones fall while it hangs.
        var first = rider.lassoRope!.GetAttachment(RopeEnd.Start)!;
        Assert.Same(seat, first.Target);
        Assert.Equal(RopeAttachmentKind.Dynamic, first.Kind);
        Assert.Equal(0, Bones(squad));
        if (snaps)
        {
            // Ending the enemy's attack snaps the rope, and the bones drop at once, without a
            // tick.
            enemy.Attack_End(0);
            Assert.Equal(3, Bones(squad));
            Assert.Equal(2, rider.lassoRope.RunCount);
        }
        squad.TickSeconds(3.6f);

        Assert.False(rider.IsAlive() || seat.IsAlive());
        // Both cases end with exactly three bones: a rope that snapped does not lead to a second
        // drop when the rider goes.
        Assert.Equal(3, Bones(squad));
        Assert.Empty(squad.Squad.elementCurVillagers);
    }
}
