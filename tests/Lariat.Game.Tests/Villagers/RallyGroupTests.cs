/*
 * Checks how a rally group hands out waiting points, lights its markers and is reset between
 * battles. Villagers take a point when they start, walk to it and go idle, so the tests create
 * them in a SquadScene, tick, and compare their Target with the scene's points. Riders go through
 * the same start but take places under ElementVillagerTra, leaving the group's Index alone.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Villagers;

public class RallyGroupTests
{
    [Fact]
    public void Points_are_the_children_after_the_first_handed_out_in_order_and_none_once_all_are_gone()
    {
        // The group has one child more than the number of points given here; that first child is
        // never handed out.
        using var squad = new SquadScene(points: 3);
        squad.Tick();

        Assert.Equal(3, squad.Rally.RemainPoints.Count);
        Assert.Same(squad.Point(0), squad.Rally.GetRallyPoint());
        Assert.Same(squad.Point(1), squad.Rally.GetRallyPoint());
        Assert.Same(squad.Point(2), squad.Rally.GetRallyPoint());
        Assert.Null(squad.Rally.GetRallyPoint());
    }

    [Fact]
    public void A_group_with_a_single_child_has_no_points()
    {
        using var squad = new SquadScene(points: 0);
        squad.Tick();
        Assert.Empty(squad.Rally.RemainPoints);
        Assert.Null(squad.Rally.GetRallyPoint());
    }

    [Fact]
    public void The_markers_of_the_cap_light_at_the_start_more_with_each_level_and_none_goes_out()
    {
        using var squad = new SquadScene(points: 10);
        squad.Tick();
        // The cap is 3 at the start, so the first three markers are lit.
        Assert.Equal(new[] { true, true, true, false, false, false }, Enumerable.Range(0, 6).Select(i => squad.Marker(i).Enabled));

        squad.Game.Level = 2;
        Assert.Equal(5, Enumerable.Range(0, 10).Count(i => squad.Marker(i).Enabled));
        // Going back to level 1 lowers the cap from 5 to 3, yet five markers stay lit: a level
        // change only switches markers on.
        squad.Game.Level = 1;
        Assert.Equal(5, Enumerable.Range(0, 10).Count(i => squad.Marker(i).Enabled));
        squad.Game.Level = 9;
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(squad.Marker(i).Enabled));
    }

    [Fact]
    public void Villagers_take_the_points_in_the_order_they_are_made_and_wait_there_facing_the_points_way()
    {
        using var squad = new SquadScene(points: 3);
        // Turns the second point 90 degrees, so that a villager that ignores its point's rotation
        // is caught: the dot product below would then be about 0.707.
        squad.Point(1).EulerAngles = new Vector3(0, 90, 0);
        var made = new[] { squad.Make(new Vector3(0, 0, -12)), squad.Make(new Vector3(2, 0, -12)) };
        squad.Tick();

        Assert.True(squad.TickUntil(() => made.All(v => v.ai!.CurStateType == StateType.Idle)));
        // The turn to the point's direction goes on after the villager is idle, so it needs this
        // extra time.
        squad.TickSeconds(0.6f);

        for (int i = 0; i < made.Length; i++)
        {
            Assert.Same(squad.Point(i), made[i].Target);
            Assert.InRange(VectorUtils.DistanceXZ(made[i].Transform.Position, SquadScene.RallyPoint(i)), 0f, 0.01f);
            Assert.True(made[i].Agent!.IsStopped);
            float facing = Quaternion.Dot(made[i].Transform.Rotation, squad.Point(i).Rotation);
            // A quaternion and its negative are the same rotation, so the sign is dropped. An
            // absolute value of 1 means equal facing.
            Assert.InRange(MathF.Abs(facing), 0.9999f, 1.0001f);
        }
    }

    [Fact]
    public void A_villager_made_with_every_point_taken_waits_where_it_was_made()
    {
        using var squad = new SquadScene(points: 1);
        // Takes the only point, so the second villager gets none and keeps its starting position.
        squad.Started(new Vector3(0, 0, -12));
        var spare = squad.Started(new Vector3(6, 0, -12));

        squad.Tick();

        Assert.Equal(StateType.Idle, spare.ai!.CurStateType);
        Assert.Null(spare.Target);
        Assert.Equal(new Vector3(6, 0, -12), spare.Transform.Position);
    }

    [Fact]
    public void After_a_lost_battle_the_next_villager_takes_the_first_point_again()
    {
        using var squad = new SquadScene(points: 3);
        var first = squad.Started(new Vector3(0, 0, -12));
        squad.Started(new Vector3(2, 0, -12));
        Assert.Equal(2, squad.Rally.Index);

        // Going to war and back stands in for the lost battle; the two earlier villagers stay in
        // the scene. The return starts the handing out at the first point again.
        squad.Game.GameState = GameState.WarState;
        squad.Game.GameState = GameState.ReadyState;
        var next = squad.Started(new Vector3(4, 0, -12));

        // Reads the point stored in the first villager's rally state, because its Target may have
        // changed in the war. It still holds point 0, so two villagers now share that point.
        Assert.Same(squad.Point(0), first.ai!.states[(int)StateType.MoveRallyPoint] is MoveRallyPoint_VillagerAI_State s ? s.ThisRallyPoint : null);
        Assert.Same(squad.Point(0), next.Target);
    }

    [Fact]
    public void Riders_take_their_own_places_at_the_shared_point_and_all_settle_without_a_rally_point()
    {
        using var squad = new SquadScene(points: 3, riderPlaces: 3);
        var riders = new List<Villager>();
        for (int i = 0; i < 3; i++)
        {
            var v = squad.Make(new Vector3(-4 + i, 0, -12));
            // The kind has to be set before the first tick, since starting is when a villager is
            // registered and given its place by kind.
            v.kind = VillagerKind.ElementVillager;
            riders.Add(v);
            squad.Tick();
        }

        Assert.True(squad.TickUntil(() => riders.All(r => r.ai!.CurStateType == StateType.Idle)));

        // Index counts the points handed out, so zero shows the riders used none of them.
        Assert.Equal(0, squad.Rally.Index);
        Assert.Equal(3, riders.Select(r => r.Target).Distinct().Count());
        Assert.All(riders, r => Assert.Same(squad.Game.ElementVillagerTra, r.Target!.Parent));
        Assert.Equal(3, squad.Squad.elementCurVillagers.Count);
    }
}
