/*
 * Walks NavMeshAgent over small meshes and checks where it ends up, how it moves and how many path
 * searches it costs. NavWorld builds the ground and places the agents, SetDestination gives the
 * goal, and Frame.Run or Frame.Until ticks the host at 60 frames a second. A result above zero
 * from Frame.Until means that its condition came true within the frame limit. Search costs are
 * read as differences of the mesh's PathsPlanned counter.
 */
using System.Numerics;
using Lariat.Engine.Navigation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Navigation;

public class AgentTests
{
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(2f, 2f)]
    public void An_agent_comes_to_rest_within_its_stopping_distance(float stopping, float within)
    {
        using var host = new EngineHost();
        // The box is 2 by 8 around the origin, so it blocks the straight line from x = -6 to x = 6
        // and the agent has to walk round it.
        NavWorld.Build(host, 30, NavObstacle.Box(Vector2.Zero, new Vector2(2, 8), 0));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.StoppingDistance = stopping;
        var goal = new Vector3(6, 0, 0);

        agent.SetDestination(goal);
        Frame.Run(host, 60 * 10);

        float left = NavWorld.Flat(agent.Transform.Position, goal);
        Assert.True(left <= within, $"{left} from the goal");
        // With a stopping distance of 2 the agent must rest between 1.7 and 2 from the goal. With
        // 0 the lower bound is negative and only the upper one matters.
        Assert.True(left >= stopping - 0.3f, $"{left} from the goal: it should stop short by about {stopping}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var rest = agent.Transform.Position;
        Frame.Run(host, 10);
        // Exact equality catches an agent that keeps trembling around its resting place.
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_walks_at_its_speed_and_faces_where_it_goes()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 30);
        var agent = NavWorld.Agent(new Vector3(-10, 0, 0));
        agent.Speed = 2f;
        agent.AngularSpeed = 720f;

        agent.SetDestination(new Vector3(10, 0, 0));
        Frame.Run(host, 120);

        Assert.InRange(agent.Velocity.Length(), 1.99f, 2.01f);
        // Walking towards +x is a yaw of 90 degrees. At 720 degrees a second, even a half turn
        // takes only a quarter of a second of the two that have passed.
        Assert.InRange(agent.Transform.EulerAngles.Y, 89.5f, 90.5f);
        // In 120 frames, two seconds, the agent covers 2 x 2 = 4 of the 20 units. The 0.3 leaves
        // room for the time spent getting up to speed.
        Assert.InRange(agent.RemainingDistance, 20 - 2 * 2 - 0.3f, 20 - 2 * 2 + 0.3f);
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void An_agent_stays_on_the_mesh_plane()
    {
        using var host = new EngineHost();
        NavMesh.Of(host).Build(new NavMeshBuildSettings(Vector2.Zero, new Vector2(20, 20)) { Height = 1.5f }, []);
        var agent = NavWorld.Agent(new Vector3(0, 4, 0));

        // The agent starts above the plane at 4 and the goal lies below it at -3; both must end up
        // on the mesh height of 1.5.
        agent.SetDestination(new Vector3(5, -3, 5));
        Frame.Run(host, 30);

        Assert.Equal(1.5f, agent.Transform.Position.Y);
        Assert.Equal(1.5f, agent.Destination.Y);
    }

    [Fact]
    public void A_destination_renewed_every_frame_is_reached_without_a_search_each_frame()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 40, NavObstacle.Box(new Vector2(0, 0), new Vector2(6, 2), 0));
        var agent = NavWorld.Agent(new Vector3(0, 0, -8));
        // A target that walks slowly east on the far side of the building, renewed every frame like a chased enemy.
        var target = new Vector3(-4, 0, 6);
        long before = mesh.PathsPlanned;
        // The condition doubles as the script of the frame: it moves the target by 0.5 units a
        // second, renews the destination, and then tests the distance.
        int frames = Frame.Until(host, () =>
        {
            target.X += 0.5f / 60f;
            agent.SetDestination(target);
            return NavWorld.Flat(agent.Transform.Position, target) < 0.05f;
        }, 60 * 20);

        Assert.True(frames > 0, "the agent never caught up with the target");
        long plans = mesh.PathsPlanned - before;
        // The limit is one search in ten frames on average, so renewing a goal that has barely
        // moved must mostly reuse the path.
        Assert.True(plans <= frames / 10, $"{plans} searches in {frames} frames");
        // The target is still moving when it is caught, so an agent standing still here would have
        // stopped at an outdated goal.
        Assert.InRange(agent.Velocity.Length(), 0.1f, agent.Speed + 0.01f);
    }

    // Targets the agent can never stand on: beyond the ground's edge, or inside a building's footprint more than a
    // search's drift from its walkable rim. Still or sliding slowly along, they must not cost a search every frame.
    [Theory]
    [InlineData("still, beyond the edge", 16f, 0f, 0f)]
    [InlineData("sliding along, beyond the edge", 16f, 0f, 0.5f)]
    [InlineData("sliding along, deep in a building", 5f, -3f, 0.5f)]
    public void A_destination_renewed_every_frame_where_no_agent_can_stand_needs_no_search_each_frame(
        string where, float x, float z, float slide)
    {
        // The text only labels the case in the test results.
        _ = where;
        using var host = new EngineHost();
        // The building covers x from 2.5 to 7.5 and z from -7 to 7. The third case slides 4 units
        // in its 8 seconds, from z = -3 to 1, and so stays deep inside.
        var mesh = NavWorld.Build(host, 20, NavObstacle.Box(new Vector2(5, 0), new Vector2(5, 14), 0));
        var agent = NavWorld.Agent(new Vector3(-6, 0, -3));
        var target = new Vector3(x, 0, z);
        long before = mesh.PathsPlanned;
        const int frames = 60 * 8;
        for (int i = 0; i < frames; i++)
        {
            target.Z += slide / 60f;
            agent.SetDestination(target);
            host.Tick(Frame.Dt);
        }

        long plans = mesh.PathsPlanned - before;
        Assert.True(plans <= frames / 10, $"{plans} searches in {frames} frames");
        // Saving searches must not leave the agent behind: at the end it has to stand at the
        // walkable point nearest to where the target is now, not to where it began.
        Assert.True(mesh.SamplePosition(target, 100f, out var nearest));
        Assert.True(NavWorld.Flat(agent.Transform.Position, nearest.Position) < 0.05f,
            $"the agent stands at {agent.Transform.Position}, the nearest walkable point is {nearest.Position}");
    }

    [Fact]
    public void A_copy_of_a_template_agent_keeps_its_settings()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 20);
        var template = GameObject.CreateTemplate("Villager");
        var configured = template.AddComponent<NavMeshAgent>();
        configured.Speed = 1.25f;
        configured.AngularSpeed = 300f;
        configured.Acceleration = 20f;
        configured.StoppingDistance = 0.75f;
        configured.Radius = 0.45f;
        configured.UpdateRotation = false;

        var agent = EngineObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity).GetComponent<NavMeshAgent>()!;

        // One tuple comparison shows all six values when it fails. A new setting on the agent has
        // to be added to both sides to be covered.
        Assert.Equal(
            (1.25f, 300f, 20f, 0.75f, 0.45f, false),
            (agent.Speed, agent.AngularSpeed, agent.Acceleration, agent.StoppingDistance, agent.Radius, agent.UpdateRotation));
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_goes_on_when_resumed()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 30, NavObstacle.Box(Vector2.Zero, new Vector2(2, 8), 0));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        var goal = new Vector3(6, 0, 0);
        agent.SetDestination(goal);
        Frame.Run(host, 40);

        agent.Stop();
        Frame.Run(host, 1);
        // The position is taken one frame after Stop, so that frame may still finish a movement,
        // but the sixty after it may not.
        var held = agent.Transform.Position;
        Frame.Run(host, 60);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is given, so the agent can only go on because Stop left its path in
        // place.
        agent.Resume();
        Assert.True(Frame.Until(host, () => NavWorld.Flat(agent.Transform.Position, goal) < 0.01f, 60 * 10) > 0);
    }

    [Fact]
    public void A_disabled_agent_does_not_move_and_walks_on_when_enabled()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 30);
        var agent = NavWorld.Agent(new Vector3(0, 0, 0));
        agent.Enabled = false;
        var goal = new Vector3(5, 0, 0);

        // The call reports false because no path can be followed yet, but the goal is remembered:
        // enabling the agent below is enough to make it walk there.
        Assert.False(agent.SetDestination(goal));
        Frame.Run(host, 60);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(Frame.Until(host, () => NavWorld.Flat(agent.Transform.Position, goal) < 0.01f, 60 * 5) > 0);
    }

    [Fact]
    public void An_agent_pushed_into_an_obstacle_slides_back_out()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 30, NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));
        var agent = NavWorld.Agent(new Vector3(-5, 0, 0));
        Frame.Run(host, 1);

        // The box reaches to x = -2, so this point is half a unit inside and nearest to the west
        // face. The agent must come out there and stand clear of the face by roughly its radius,
        // which gives the range around -2.4.
        agent.Transform.Position = new Vector3(-1.5f, 0, 0.2f);
        int frames = Frame.Until(host, () => mesh.IsWalkable(agent.Transform.Position), 60);

        Assert.True(frames > 0, "still inside the obstacle");
        Assert.InRange(agent.Transform.Position.X, -2.6f, -2.2f);
    }

    [Fact]
    public void An_agent_re_plans_round_a_building_placed_in_its_way()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 30);
        var agent = NavWorld.Agent(new Vector3(-8, 0, 0));
        var goal = new Vector3(8, 0, 0);
        agent.SetDestination(goal);
        Frame.Run(host, 10);

        // The building lands across the straight route after the agent has set off. SetDestination
        // is not called again, so the agent has to notice the change of the mesh by itself.
        mesh.AddObstacle(NavObstacle.Box(Vector2.Zero, new Vector2(2, 6), 0));
        bool alwaysWalkable = true;
        int frames = Frame.Until(host, () =>
        {
            // Collected over the frames, so cutting through the building for a single frame fails
            // the test even if the agent arrives.
            alwaysWalkable &= mesh.IsWalkable(agent.Transform.Position);
            return NavWorld.Flat(agent.Transform.Position, goal) < 0.01f;
        }, 60 * 10);

        Assert.True(frames > 0);
        Assert.True(alwaysWalkable);
    }

    [Fact]
    public void Without_a_built_mesh_an_agent_walks_straight()
    {
        // NavMesh is left unbuilt here. The agent must still reach the goal, which is 5 units away
        // (3, 4, 5), within five seconds.
        using var host = new EngineHost();
        var agent = NavWorld.Agent(new Vector3(0, 0, 0));
        var goal = new Vector3(3, 0, 4);

        agent.SetDestination(goal);

        Assert.True(Frame.Until(host, () => NavWorld.Flat(agent.Transform.Position, goal) < 0.01f, 60 * 5) > 0);
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 20, NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));
        var agent = NavWorld.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 6));

        // The target lies inside the box, so the agent is put at the nearest walkable point,
        // beside the west face. No frame runs before the checks: the move has to be immediate, and
        // a path that was kept would lead from the old place.
        Assert.True(agent.Warp(new Vector3(-1, 0, 0)));

        Assert.InRange(agent.Transform.Position.X, -2.6f, -2.2f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Misuse_is_refused_with_a_message()
    {
        using var host = new EngineHost();
        var agent = NavWorld.Agent(Vector3.Zero);

        Assert.Contains("finite", Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0, 0))).Message);
        Assert.Contains("Speed", Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = -1).Message);
        // Walking needs no built mesh, but adding an obstacle does, so this throws while the mesh
        // is unbuilt.
        Assert.Throws<InvalidOperationException>(() => NavMesh.Of(host).AddObstacle(NavObstacle.Box(Vector2.Zero, Vector2.One, 0)));
    }

    [Fact]
    public void Renewing_the_destination_an_agent_stands_on_keeps_it_standing()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20);
        var agent = NavWorld.Agent(new Vector3(0, 0, 0));
        var goal = new Vector3(3, 0, 0);
        agent.SetDestination(goal);
        Frame.Until(host, () => !agent.HasPath, 60 * 5);
        // Read after the agent has arrived, so the count leaves out the search for the walk and
        // shows only what the renewals add.
        long plans = mesh.PathsPlanned;

        for (int i = 0; i < 30; i++)
        {
            agent.SetDestination(goal);
            host.Tick(Frame.Dt);
        }

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(plans, mesh.PathsPlanned);
        Assert.Equal(goal, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_sent_into_a_closed_pen_waits_outside_it_without_searching_again()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 24, NavWorld.Pen(new Vector2(3, 3), new Vector2(7, 7)));
        var agent = NavWorld.Agent(new Vector3(5, 0, -4));
        var inside = new Vector3(5, 0, 5);
        agent.SetDestination(inside);
        // Read after the first SetDestination, whose own search is allowed. The 300 renewals that
        // follow must add none, although the goal stays out of reach.
        long plans = mesh.PathsPlanned;

        for (int i = 0; i < 60 * 5; i++)
        {
            agent.SetDestination(inside);
            host.Tick(Frame.Dt);
        }

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.False(agent.HasPath);
        // The pen's near side is at z = 3 and the agent comes from z = -4, so the end of its
        // partial path is just short of that side.
        Assert.InRange(agent.Transform.Position.Z, 2.3f, 2.6f);
        Assert.Equal(plans, mesh.PathsPlanned);
    }
}
