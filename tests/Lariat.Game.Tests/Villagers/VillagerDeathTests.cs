/*
 * Follows a villager's death from the moment its Hp goes below zero to its removal, and what that
 * does to its rope, the bones dropped, the squad's registry, the display and the battle. Roped
 * brings a villager into the fight with its rope already bound to the enemy; the tests then set Hp
 * and step game time to either side of each expected moment.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Villagers;

public class VillagerDeathTests
{
    private static (SquadScene Squad, Enemy Enemy, Villager Villager) Roped(EnemyKind kind = EnemyKind.BigCharacter)
    {
        var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(new Vector3(0, 0, 6), hp: 1000, kind: kind).Enemy;
        var villager = squad.Started(new Vector3(0, 0, -10));
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => villager.ai!.CurStateType == StateType.AttactEnemy));
        // With the animation off, the one OnAttack below is the only throw. The 0.6 s after it
        // outlasts the rope's half-second flight, so the rope is bound on return.
        villager.ani!.Enabled = false;
        villager.GetComponentInChildren<VillagerAniCon>()!.OnAttack();
        squad.TickSeconds(0.6f);
        return (squad, enemy, villager);
    }

    private static int Bones(SquadScene squad) => squad.Scene.ItemAnchor.ChildCount;

    [Fact]
    public void A_villager_dead_on_its_rope_hangs_until_the_enemys_attack_ends_then_tears_it_drops_three_bones_and_goes()
    {
        var (squad, enemy, villager) = Roped();
        using var _ = squad;
        var rope = villager.lassoRope!;
        var solver = villager.lassoSolverRope!;

        villager.Hp = -10;
        squad.TickSeconds(1f);
        // RunCount 1 means the rope is still whole; the 2 after Attack_End means it was torn in
        // two, and the bones drop within that same call.
        Assert.Equal(1, rope.RunCount);
        Assert.Equal(0, Bones(squad));
        Assert.Equal(1, squad.Display.Count);

        enemy.Attack_End(0);

        Assert.Equal(2, rope.RunCount);
        Assert.Equal(3, Bones(squad));
        // The body outlasts the tear by about two seconds: still there at 1.9 s, gone by 2.1 s
        // along with its rope solver.
        squad.TickSeconds(1.9f);
        Assert.True(villager.IsAlive());
        squad.TickSeconds(0.2f);
        Assert.False(villager.IsAlive());
        Assert.False(solver.IsAlive());
        Assert.Equal(3, Bones(squad));
        Assert.Empty(squad.Squad.CurVillager);
        Assert.Equal(0, squad.Display.Count);
        Assert.Equal(0, enemy.Event_DuanLie.Count);
    }

    [Theory]
    [InlineData(EnemyKind.BigCharacter, 4f)]
    [InlineData(EnemyKind.ShanYang, 2f)]
    public void The_battle_is_lost_when_the_last_villager_is_gone_two_to_four_seconds_after_its_death(EnemyKind kind, float after)
    {
        var (squad, _, villager) = Roped(kind);
        using var __ = squad;
        int ready = 0;
        squad.Game.ReadyStateEvent.Add(() => ready++);

        villager.Hp = -1;
        // The two steps bracket the moment by a tenth of a second each way: for 4 s, still at war
        // at 3.9 and lost by 4.1.
        squad.TickSeconds(after - 0.1f);
        Assert.Equal(GameState.WarState, squad.Game.GameState);
        squad.TickSeconds(0.2f);

        Assert.Equal(GameState.ReadyState, squad.Game.GameState);
        Assert.Equal(1, ready);
        Assert.Equal(3, Bones(squad));
    }

    [Fact]
    public void A_villager_removed_alive_leaves_the_registry_and_the_display_as_they_were()
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(0, 0, -10));

        EngineObject.Destroy(villager.GameObject);
        squad.Tick();

        // Destroying the object is not a death: the registry keeps its entry, the count stays at 1
        // and no bones fall.
        Assert.Single(squad.Squad.CurVillager);
        Assert.Equal(1, squad.Display.Count);
        Assert.Equal(0, Bones(squad));
    }
}
