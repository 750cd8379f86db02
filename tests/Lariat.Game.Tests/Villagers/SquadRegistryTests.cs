/*
 * Checks the squad's registry of villagers: how they join and leave, when the last one leaving
 * ends a battle, and how the current enemy reaches them. Villagers join when they start, and leave
 * through RemoveVillager. Changes of GameState and of the attacked enemy take effect inside the
 * call that makes them, so most assertions follow without a tick. The last test covers
 * NavMeshUtils.RandomPoint separately.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Villagers;

public class SquadRegistryTests
{
    [Fact]
    public void A_villager_registers_by_its_kind_when_it_starts_and_raises_the_display()
    {
        using var squad = new SquadScene();
        var villager = squad.Make(new Vector3(0, 0, -10));
        // Making a villager does not register it yet; that waits for its start in the next tick.
        Assert.Empty(squad.Squad.CurVillager);

        squad.Tick();

        Assert.Equal(new[] { villager }, squad.Squad.CurVillager);
        Assert.Empty(squad.Squad.elementCurVillagers);
        Assert.Equal(1, squad.Display.Count);
        Assert.Equal(StateType.MoveRallyPoint, villager.ai!.CurStateType);
    }

    [Theory]
    [InlineData(GameState.ReadyState, GameState.ReadyState, 0)]
    [InlineData(GameState.VectoryState, GameState.VectoryState, 0)]
    [InlineData(GameState.WarState, GameState.ReadyState, 1)]
    public void Only_the_last_villager_leaving_during_the_war_ends_the_battle(GameState during, GameState after, int readyRuns)
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(0, 0, -10));
        // Set before the listener is added, so entering the ReadyState case is not itself counted
        // as a run.
        squad.Game.GameState = during;
        int ready = 0;
        squad.Game.ReadyStateEvent.Add(() => ready++);

        squad.Squad.RemoveVillager(villager);

        Assert.Equal(after, squad.Game.GameState);
        Assert.Equal(readyRuns, ready);
    }

    [Fact]
    public void The_last_ordinary_villager_leaving_while_a_rider_lives_does_not_end_the_battle()
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(0, 0, -10));
        var rider = squad.Started(new Vector3(2, 0, -10));
        // Started has filed this villager as an ordinary one. It is taken out of that list by
        // hand, given the other kind and added again, since AddVillager picks the list by kind.
        squad.Squad.CurVillager.Remove(rider);
        rider.kind = VillagerKind.ElementVillager;
        squad.Squad.AddVillager(rider);
        squad.Game.GameState = GameState.WarState;

        // CurVillager is now empty, but the rider still counts. The battle ends only when both
        // lists are empty.
        squad.Squad.RemoveVillager(villager);
        Assert.Equal(GameState.WarState, squad.Game.GameState);
        squad.Squad.RemoveVillager(rider);
        Assert.Equal(GameState.ReadyState, squad.Game.GameState);
    }

    [Fact]
    public void A_new_target_with_nobody_registered_is_only_kept_and_later_villagers_copy_it_when_it_changes()
    {
        using var squad = new SquadScene();
        var a = squad.Scene.Enemy(new Vector3(0, 0, 10)).Enemy;
        var b = squad.Scene.Enemy(new Vector3(6, 0, 10)).Enemy;
        int told = 0;
        squad.Squad.Event_changeEnemy.Add(() => told++);

        // With an empty squad the enemy is stored but the event is not raised, so the counter
        // stays at 0.
        squad.Squad.SetCurAttackEnemy(a);
        Assert.Same(a, squad.Squad.CurEnemyAttack);
        Assert.Equal(0, told);

        var villager = squad.Started(new Vector3(0, 0, -10));
        // Joining does not copy the stored enemy. A villager learns of a target only at the next
        // change, here from a to b.
        Assert.Null(villager.CurFindEnemy);
        squad.Squad.SetCurAttackEnemy(b);
        Assert.Same(b, villager.CurFindEnemy);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_enemy_registry_hands_its_choice_to_the_squad_at_war_before_any_villager_goes()
    {
        using var squad = new SquadScene();
        var near = squad.Scene.Enemy(new Vector3(0, 0, 8)).Enemy;
        squad.Scene.Enemy(new Vector3(0, 0, 16));
        squad.Tick();
        var villager = squad.Started(new Vector3(0, 0, -10));
        Enemy? seenAtWar = null;
        // Records the enemy at the moment the event fires, which shows that the field is written
        // before listeners are called.
        villager.Event_changeEnemy.Add(() => seenAtWar = villager.CurFindEnemy);

        squad.Game.GameState = GameState.WarState;

        // The enemy at z = 8 is chosen over the one at z = 16. The choice, the state and the
        // target are in place as soon as the setter returns.
        Assert.Same(near, seenAtWar);
        Assert.Equal(StateType.FindAttackEnemy, villager.ai!.CurStateType);
        Assert.Same(near.Transform, villager.Target);
    }

    [Fact]
    public void A_random_point_is_sampled_on_the_mesh_near_its_centre_and_none_is_found_far_off_it()
    {
        using var squad = new SquadScene();
        Assert.True(NavMeshUtils.RandomPoint(new Vector3(3, 0, 4), 2f, out var near));
        // The allowed distance is wider than the radius of 2, leaving room for the point to shift
        // when it is put on the mesh.
        Assert.InRange(Vector3.Distance(near, new Vector3(3, 0, 4)), 0f, 3f);

        Assert.False(NavMeshUtils.RandomPoint(new Vector3(500, 0, 500), 2f, out var far));
        // A failed search sets the result to zero, which is also a valid position, so callers have
        // to check the returned bool.
        Assert.Equal(Vector3.Zero, far);
    }
}
