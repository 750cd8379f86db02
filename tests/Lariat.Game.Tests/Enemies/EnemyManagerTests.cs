/*
 * Checks how the registry picks the squad's target. Setting the game state to WarState picks the
 * enemy nearest the marker, and a death picks the survivor nearest the dead enemy. Enemies
 * register when they start, so each test runs a frame after adding them; the choice itself is made
 * at once, inside the state change or the Death() call.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Enemies;

public class EnemyManagerTests
{
    /// <summary>
    /// The marker is the point from which the first target is measured. The caller owns the
    /// returned scene and disposes it.
    /// </summary>
    private static EnemyScene WithMarker(Vector3 marker)
    {
        var scene = new EnemyScene();
        scene.Registry.StartAttackTrigger = new GameObject("StartAttack") { Transform = { Position = marker } }.Transform;
        return scene;
    }

    /// <summary>
    /// The distances are 9, 4 and 4. The expected enemy is neither the first nor the last
    /// registered, so a pick by position in the list alone would fail.
    /// </summary>
    [Fact]
    public void The_war_sends_the_squad_at_the_enemy_nearest_the_marker_the_first_registered_on_a_tie()
    {
        using var scene = WithMarker(Vector3.Zero);
        scene.Enemy(new Vector3(9, 0, 0));
        var tiedFirst = scene.Enemy(new Vector3(0, 0, 4)).Enemy;
        scene.Enemy(new Vector3(-4, 0, 0));
        scene.Tick();

        scene.Game.GameState = GameState.WarState;

        Assert.Same(tiedFirst, scene.Registry.SquadTarget);
    }

    [Fact]
    public void An_enemy_registered_after_the_war_began_waits_for_a_death_to_be_chosen()
    {
        using var scene = WithMarker(Vector3.Zero);
        var far = scene.Enemy(new Vector3(9, 0, 0)).Enemy;
        scene.Tick();
        scene.Game.GameState = GameState.WarState;
        var near = scene.Enemy(new Vector3(1, 0, 0)).Enemy;
        scene.Tick();

        // The newcomer stands at distance 1 against 9, yet registering it does not reopen the
        // choice.
        Assert.Same(far, scene.Registry.SquadTarget);
        Assert.Equal(new[] { far, near }, scene.Registry.Enemies);
        Assert.Equal(2, scene.Registry.enemiesSum);
    }

    [Fact]
    public void A_death_retargets_the_squad_to_the_survivor_nearest_the_dead_one()
    {
        using var scene = WithMarker(Vector3.Zero);
        var target = scene.Enemy(new Vector3(1, 0, 0)).Enemy;
        var byHero = scene.Enemy(new Vector3(20, 0, 0)).Enemy;
        var nearTheTarget = scene.Enemy(new Vector3(4, 0, 0)).Enemy;
        var nearTheOther = scene.Enemy(new Vector3(24, 0, 0)).Enemy;
        scene.Tick();
        scene.Game.GameState = GameState.WarState;
        Assert.Same(target, scene.Registry.SquadTarget);

        // Measured from 20, the others are 19, 16 and 4 away, so the one at 24 is chosen. After
        // the next death, measured from 1, the survivors are 3 and 23 away, so the one at 4 is
        // chosen.
        byHero.Death(); // not the squad's target, yet the whole squad turns to the enemy nearest it
        Assert.Same(nearTheOther, scene.Registry.SquadTarget);
        target.Death();
        Assert.Same(nearTheTarget, scene.Registry.SquadTarget);
        Assert.Equal(new[] { nearTheTarget, nearTheOther }, scene.Registry.Enemies);
        Assert.Equal(4, scene.Registry.enemiesSum);
    }

    [Fact]
    public void A_war_without_enemies_keeps_the_squads_target_and_the_last_death_runs_the_victory()
    {
        using var scene = WithMarker(Vector3.Zero);
        var only = scene.Enemy(new Vector3(3, 0, 0)).Enemy;
        scene.Tick();
        int wins = 0;
        scene.Game.Event_GameOver.Add(() => wins++);
        scene.Game.GameState = GameState.WarState;

        only.Death();
        Assert.Equal(1, wins);
        // The registry is empty now, so this second start of the war finds no candidate and must
        // leave the old target in place. No frame has passed since the death, so the body still
        // exists.
        scene.Game.GameState = GameState.WarState;
        Assert.Same(only, scene.Registry.SquadTarget);
        Assert.Equal(1, scene.Registry.enemiesSum);
    }
}
