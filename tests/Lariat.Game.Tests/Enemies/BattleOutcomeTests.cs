using System.Numerics;
using Lariat.Engine;
using Lariat.Game.Tests.Villagers;

namespace Lariat.Game.Tests.Enemies;

public class BattleOutcomeTests
{
    // Two villagers waiting at their points, the given enemies in the field with the start-attack marker at the first,
    // the war begun and both villagers fighting the first enemy.
    private static (SquadScene Squad, Enemy[] Enemies, Villager[] Villagers) AtWar(params Vector3[] enemyAt)
    {
        var squad = new SquadScene();
        var enemies = enemyAt.Select(at => squad.Scene.Enemy(at, hp: 1000).Enemy).ToArray();
        squad.Enemies.StartAttackTrigger = new GameObject("StartAttack") { Transform = { Position = enemyAt[0] } }.Transform;
        var villagers = new[] { squad.Started(new Vector3(0, 0, -10)), squad.Started(new Vector3(2, 0, -10)) };
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => villagers.All(v => v.ai!.CurStateType == StateType.AttactEnemy)));
        Assert.All(villagers, v => Assert.Same(enemies[0], v.CurAttackEnemy));
        return (squad, enemies, villagers);
    }

    [Fact]
    public void A_death_hands_the_squad_the_survivor_nearest_the_dead_before_its_fighters_hear_of_it()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6), new Vector3(14, 0, 6), new Vector3(-6, 0, 10));
        using var _ = squad;
        Transform? heardTarget = null;
        e[0].deathEvent.Add(() => heardTarget = squad.Squad.CurEnemyAttack?.Transform);

        e[0].Death();

        // The fighters took their ropes back inside the death's callbacks and already walk at the new target.
        Assert.Same(e[2].Transform, heardTarget);
        Assert.All(villagers, v =>
        {
            Assert.Equal(StateType.FindAttackEnemy, v.ai!.CurStateType);
            Assert.Same(e[2].Transform, v.Target);
        });
        Assert.True(squad.TickUntil(() => villagers.All(v => v.CurAttackEnemy == e[2] && v.ai!.CurStateType == StateType.AttactEnemy)));
    }

    [Fact]
    public void The_last_death_brings_in_the_victory_while_the_state_stays_at_war_and_the_squad_stands_in_victory()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6));
        using var _ = squad;
        int wins = 0;
        squad.Game.Event_GameOver.Add(() => wins++);

        e[0].Death();

        Assert.Equal(1, wins);
        Assert.Equal(GameState.WarState, squad.Game.GameState);
        Assert.All(villagers, v => Assert.Equal(StateType.victory, v.ai!.CurStateType));
        Assert.Equal(1, squad.Enemies.enemiesSum);
    }

    [Fact]
    public void Two_beasts_falling_in_one_frame_leave_no_villager_walking_at_a_body_every_one_ends_in_victory()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6), new Vector3(12, 0, 12));
        using var _ = squad;
        int wins = 0;
        squad.Game.Event_GameOver.Add(() => wins++);
        // The second one killed by the hero, far from the squad: both bodies fall in the same frame.
        e[1].Hp = 0f;
        e[0].Hp = 0f;
        squad.Tick();

        e[0].Death();
        e[1].Death();
        squad.TickSeconds(3f);

        Assert.Equal(1, wins);
        Assert.All(villagers, v => Assert.Equal(StateType.victory, v.ai!.CurStateType));
    }

    [Fact]
    public void A_squad_whose_last_body_goes_after_the_victory_does_not_bring_back_the_building_phase()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6));
        using var _ = squad;
        int ready = 0;
        squad.Game.ReadyStateEvent.Add(() => ready++);
        foreach (var v in villagers) v.Hp = -1; // both hang on their ropes, gone 4 s later
        e[0].Death();

        squad.TickSeconds(5f);

        Assert.Empty(squad.Squad.CurVillager);
        Assert.Equal(GameState.WarState, squad.Game.GameState);
        Assert.Equal(0, ready);
    }

    // The last beast already toppling (0 health, its death's animation event still to come) when the squad's last
    // body goes: the battle is won, not lost, and the victory follows when the beast's death comes.
    [Fact]
    public void A_squad_whose_last_body_goes_while_the_last_beast_topples_wins_without_the_building_phase()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6));
        using var _ = squad;
        int ready = 0, wins = 0;
        squad.Game.ReadyStateEvent.Add(() => ready++);
        squad.Game.Event_GameOver.Add(() => wins++);
        foreach (var v in villagers) v.Hp = -1; // both hang on their ropes, gone 4 s later
        squad.TickSeconds(3.5f);
        e[0].Hp = 0f; // the hero's last spear

        squad.TickSeconds(1f);
        Assert.Empty(squad.Squad.CurVillager);
        Assert.Equal(GameState.WarState, squad.Game.GameState);
        e[0].Death();

        Assert.Equal(GameState.WarState, squad.Game.GameState);
        Assert.Equal((0, 1), (ready, wins));
    }

    [Fact]
    public void A_lost_battle_brings_back_the_building_phase_and_a_new_squad_while_the_beasts_keep_their_wounds_ropes_and_bars()
    {
        var (squad, e, villagers) = AtWar(new Vector3(0, 0, 6), new Vector3(12, 0, 12));
        using var _ = squad;
        var barracks = squad.Barracks(new Vector3(-3, 0, -8), finished: false);
        Assert.True(squad.TickUntil(() => e[0].weaponRopesNeck is not null || e[0].weaponRopesBody is not null
            || e[0].weaponRopesLeftHand is not null || e[0].weaponRopesRightHand is not null
            || e[0].weaponRopesLeftFoot is not null || e[0].weaponRopesRightFoot is not null, seconds: 5f), "no rope bound");
        Assert.True(squad.TickUntil(() => e[0].hp < 1000f, seconds: 5f), "the beast took no harm");
        var bar = squad.Scene.HealthBars.Transform.GetChild(0).GetComponent<UIHealthBarHUD>()!;
        int ready = 0;
        squad.Game.ReadyStateEvent.Add(() => ready++);

        foreach (var v in villagers) v.Hp = -1;
        e[0].Attack_End(0); // their ropes snap: gone 2 s later
        squad.TickSeconds(2.5f);

        Assert.Equal(GameState.ReadyState, squad.Game.GameState);
        Assert.Equal(1, ready);
        float wounded = e[0].hp;
        Assert.InRange(wounded, 1f, 999f);
        Assert.True(bar.IsAlive());
        Assert.Equal(wounded / 1000f, bar.Value, 4);
        Assert.Equal(EnemyState.Idle, e[0].state);
        int bound = RopeCount(e[0]);
        Assert.True(bound > 0);

        // The barracks, finished now, makes its first villager at once; it takes the first rally point again.
        barracks.BuildLogRemain = 0;
        Assert.True(squad.TickUntil(() => squad.Squad.CurVillager.Count == 1, seconds: 1f));
        var fresh = squad.Squad.CurVillager[0];
        Assert.True(squad.TickUntil(() => fresh.ai!.CurStateType == StateType.Idle));
        Assert.True(VectorUtils.DistanceXZ(SquadScene.RallyPoint(0), fresh.Transform.Position) < 0.05f);
        Assert.Equal(wounded, e[0].hp);
        Assert.Equal(bound, RopeCount(e[0]));

        // The next war goes for the enemy nearest the marker again.
        squad.Game.GameState = GameState.WarState;
        Assert.Same(e[0], fresh.CurFindEnemy);
    }

    private static int RopeCount(Enemy e) => (e.weaponRopesNeck?.Count ?? 0) + (e.weaponRopesBody?.Count ?? 0)
        + (e.weaponRopesLeftHand?.Count ?? 0) + (e.weaponRopesRightHand?.Count ?? 0)
        + (e.weaponRopesLeftFoot?.Count ?? 0) + (e.weaponRopesRightFoot?.Count ?? 0);
}
