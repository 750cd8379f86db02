/*
 * Checks when barracks and element halls make villagers: against the squad's cap, the 2.5 s timer
 * and the game phase. Tests set up a SquadScene, place buildings, switch GameState or Level
 * directly and then advance time. Growth does the timing for barracks by watching CurVillager
 * frame by frame, while CountRiders searches the scene for the riders that halls make.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.Villagers;

public class ProductionTests
{
    private static readonly Vector3 Door = new(0, 0, -12);

    // Seconds from now at which the squad grew, over the given time.
    private static List<float> Growth(SquadScene squad, float seconds)
    {
        // Times are multiples of the frame length, so growth in the first frame is recorded as one
        // Dt, not zero. Several villagers in one frame give several equal entries. The count is
        // never lowered, so if the squad shrank during the run, regrowth up to the old size would
        // go unrecorded.
        var at = new List<float>();
        int count = squad.Squad.CurVillager.Count;
        int frames = (int)MathF.Round(seconds / EnemyScene.Dt);
        for (int f = 1; f <= frames; f++)
        {
            squad.Tick();
            for (int n = squad.Squad.CurVillager.Count; count < n; count++) at.Add(f * EnemyScene.Dt);
        }
        return at;
    }

    [Fact]
    public void A_barracks_at_cap_3_makes_one_at_once_then_one_each_time_its_timer_passes_two_and_a_half_seconds()
    {
        using var squad = new SquadScene();
        squad.Barracks(Door);

        var grew = Growth(squad, 10f);

        Assert.Equal(3, grew.Count);
        Assert.Equal(EnemyScene.Dt, grew[0]);
        // The timer is only looked at once a frame, so a production may come up to two frames
        // after the 2.5 s mark.
        Assert.InRange(grew[1] - grew[0], 2.5f, 2.5f + 2 * EnemyScene.Dt);
        Assert.InRange(grew[2] - grew[1], 2.5f, 2.5f + 2 * EnemyScene.Dt);
    }

    [Fact]
    public void At_the_cap_the_timer_stands_and_after_a_death_it_runs_on_from_where_it_stood()
    {
        using var squad = new SquadScene();
        squad.Tick();
        squad.Game.Level = 2; // cap 5
        var barracks = squad.Barracks(Door);
        // Productions at about 0, 2.5, 5, 7.5 and 10 s fill the cap of 5 within the 12 s.
        Assert.Equal(5, Growth(squad, 12f).Count);
        float stood = barracks.Timer;
        squad.TickSeconds(3f);
        Assert.Equal(stood, barracks.Timer);

        var gone = squad.Squad.CurVillager[0];
        // Leaving the registry and destroying the object are separate steps. The registry's count
        // is what the cap is compared with.
        squad.Squad.RemoveVillager(gone);
        EngineObject.Destroy(gone.GameObject);
        var grew = Growth(squad, 3f);

        Assert.Single(grew);
        // The time already on the timer is credited: had it stood at 0.1 s, the next villager
        // would come after about 2.4 s. Only one follows, since the squad is then full again.
        Assert.InRange(grew[0], 2.5f - stood, 2.5f - stood + 2 * EnemyScene.Dt);
    }

    [Fact]
    public void Productions_of_one_frame_are_each_weighed_against_the_count_from_before_them()
    {
        using var squad = new SquadScene(points: 20);
        squad.Tick();
        squad.Game.Level = 5; // cap 20
        for (int i = 0; i < 19; i++) squad.Make(new Vector3(-10 + i, 0, -14));
        squad.Tick();
        Assert.Equal(19, squad.Squad.CurVillager.Count);

        var west = squad.Barracks(new Vector3(-4, 0, -12), finished: false);
        var east = squad.Barracks(new Vector3(4, 0, -12), finished: false);
        // Both buildings are finished between two ticks, so they produce in the same frame. Each
        // sees 19 villagers, below the cap of 20, because a new villager is registered only when
        // it starts; the squad ends at 21.
        west.BuildLogRemain = 0;
        east.BuildLogRemain = 0;
        squad.Tick();

        Assert.Equal(21, squad.Squad.CurVillager.Count);
        // The 21st villager finds the 20 rally points used up, so it stands idle without a target.
        // Being over the cap only stops further production; nobody is removed.
        var spare = squad.Squad.CurVillager[20];
        squad.Tick();
        Assert.Null(spare.Target);
        Assert.Equal(StateType.Idle, spare.ai!.CurStateType);
        Assert.Empty(Growth(squad, 5f));
    }

    [Fact]
    public void The_war_stops_the_timer_and_the_return_to_the_building_phase_makes_one_at_once_again()
    {
        using var squad = new SquadScene();
        var barracks = squad.Barracks(Door);
        Assert.Single(Growth(squad, 1f));
        float before = barracks.Timer;

        squad.Game.GameState = GameState.WarState;
        Assert.Empty(Growth(squad, 5f));
        Assert.Equal(before, barracks.Timer);

        squad.Game.GameState = GameState.ReadyState;
        // The villager comes on the first frame of the phase, whatever the halted timer showed.
        Assert.Equal(new[] { EnemyScene.Dt }, Growth(squad, 0.5f));
    }

    [Fact]
    public void A_barracks_finished_during_the_war_waits_for_the_building_phase()
    {
        using var squad = new SquadScene();
        squad.Tick();
        squad.Game.GameState = GameState.WarState;
        squad.Barracks(Door);
        Assert.Empty(Growth(squad, 4f));

        squad.Game.GameState = GameState.ReadyState;
        Assert.Single(Growth(squad, 0.5f));
    }

    [Fact]
    public void Two_finished_element_halls_add_two_to_the_display_and_each_makes_one_rider_a_building_phase()
    {
        using var squad = new SquadScene(riderPlaces: 2);
        Hall(squad, new Vector3(-6, 0, -12));
        Hall(squad, new Vector3(-3, 0, -12));
        squad.Tick(3);

        Assert.Equal(3 + 2, squad.Display.Max);
        Assert.Equal(2, CountRiders());
        squad.TickSeconds(3f);
        Assert.Equal(2, CountRiders());

        // Both switches happen without a tick between them, so the new phase is noticed through
        // the state change itself. Each hall then adds a rider to the two already there.
        squad.Game.GameState = GameState.WarState;
        squad.Game.GameState = GameState.ReadyState;
        squad.Tick();
        Assert.Equal(4, CountRiders());
    }

    private static int CountRiders()
    {
        var all = new List<Villager>();
        // The template does not show up in this search: two halls with one rider each count as 2.
        SceneManager.FindObjectsOfType(all);
        return all.Count(v => v.kind == VillagerKind.ElementVillager);
    }

    private static ElementChaBuild Hall(SquadScene squad, Vector3 at)
    {
        var template = squad.RiderPre;
        var go = new GameObject("Hall");
        var hall = go.AddComponent<ElementChaBuild>();
        hall.buildLogAmount = 1;
        hall.villagerElementPre = template;
        var point = new GameObject("CreatChaPoint").Transform;
        point.Position = at;
        hall.CreatChaPoint = point;
        // This tick lets the hall start with its fields set. Only afterwards is the remaining log
        // count put to zero, which finishes the building.
        squad.Tick();
        hall.BuildLogRemain = 0;
        return hall;
    }
}
