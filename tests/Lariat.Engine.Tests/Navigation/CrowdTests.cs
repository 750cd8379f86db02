/*
 * Puts several agents on one mesh and checks that they avoid each other, still reach their goals
 * and stay on walkable ground. Conditions passed to Frame.Until run once a frame, so they also
 * collect the closest distance and the walkable check along the way. The order in which
 * NavAgentSystem steps its agents is pinned as well.
 */
using System.Numerics;
using Lariat.Engine.Navigation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Navigation;

public class CrowdTests
{
    /// <summary>
    /// Offset 0 is the fully symmetric meeting, where neither agent has a side that suggests
    /// itself; 0.15 is slightly off centre.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void Two_agents_meeting_head_on_pass_without_overlapping_or_leaving_the_mesh(float offset)
    {
        using var host = new EngineHost();
        // A corridor 3 units wide between two long walls.
        var mesh = NavWorld.Build(host, 30,
            NavObstacle.Box(new Vector2(-2, 0), new Vector2(1, 20), 0),
            NavObstacle.Box(new Vector2(2, 0), new Vector2(1, 20), 0));
        var a = NavWorld.Agent(new Vector3(0, 0, -8), "A");
        var b = NavWorld.Agent(new Vector3(offset, 0, 8), "B");
        var goalA = new Vector3(0, 0, 8);
        var goalB = new Vector3(offset, 0, -8);
        float closest = float.MaxValue;
        bool onMesh = true;

        int frames = Frame.Until(host, () =>
        {
            a.SetDestination(goalA);
            b.SetDestination(goalB);
            closest = MathF.Min(closest, NavWorld.Flat(a.Transform.Position, b.Transform.Position));
            onMesh &= mesh.IsWalkable(a.Transform.Position) && mesh.IsWalkable(b.Transform.Position);
            return NavWorld.Flat(a.Transform.Position, goalA) < 0.01f && NavWorld.Flat(b.Transform.Position, goalB) < 0.01f;
        }, 60 * 20);

        Assert.True(frames > 0, $"they did not both arrive: A at {a.Transform.Position}, B at {b.Transform.Position}");
        // Bodies may overlap by up to 15 percent of the two radii at the closest moment, but not
        // more.
        Assert.True(closest > 0.85f * (a.Radius + b.Radius), $"they came within {closest}");
        Assert.True(onMesh);
    }

    [Fact]
    public void Agents_step_in_the_order_they_were_enabled()
    {
        using var host = new EngineHost();
        NavWorld.Build(host, 30);
        var first = NavWorld.Agent(new Vector3(-3, 0, 0), "First");
        var second = NavWorld.Agent(new Vector3(3, 0, 0), "Second");

        var third = NavWorld.Agent(new Vector3(0, 0, 3), "Third");
        third.GameObject.SetActive(false);

        // Enabling again puts an agent at the end: first falls behind second, and third, active
        // again only afterwards, comes last.
        first.Enabled = false;
        first.Enabled = true;
        third.GameObject.SetActive(true);

        Assert.Equal([second, first, third], NavAgentSystem.Of(host).Agents);
    }

    [Fact]
    public void Agents_crossing_a_one_unit_gap_from_both_sides_all_get_through()
    {
        using var host = new EngineHost();
        // The walls' inner faces are at x = -0.5 and 0.5, which leaves the gap one unit wide.
        var mesh = NavWorld.Build(host, 30,
            NavObstacle.Box(new Vector2(-6.5f, 0), new Vector2(12, 2), 0),
            NavObstacle.Box(new Vector2(6.5f, 0), new Vector2(12, 2), 0));
        var agents = new List<(NavMeshAgent Agent, Vector3 Goal)>();
        for (int i = 0; i < 4; i++)
        {
            // This group's goals are mirrored in x, from -1.5 to 1.5 for the first agent, so its
            // routes cross one another as well as the oncoming group, whose agents keep their x.
            agents.Add((NavWorld.Agent(new Vector3(i - 1.5f, 0, -4 - i * 0.3f)), new Vector3(1.5f - i, 0, 5)));
            agents.Add((NavWorld.Agent(new Vector3(i - 1.5f, 0, 4 + i * 0.3f)), new Vector3(i - 1.5f, 0, -5)));
        }
        foreach (var (agent, goal) in agents) agent.SetDestination(goal);
        bool onMesh = true;

        int frames = Frame.Until(host, () =>
        {
            bool all = true;
            foreach (var (agent, goal) in agents)
            {
                onMesh &= mesh.IsWalkable(agent.Transform.Position);
                // Every agent must be at its goal in the same frame, so one pushed away by a late
                // arrival has to come back.
                all &= NavWorld.Flat(agent.Transform.Position, goal) < 0.01f;
            }
            return all;
        }, 60 * 60);

        Assert.True(frames > 0, "the crowd locked up in the gap");
        Assert.True(onMesh);
        // Half a second more lets the last agents settle; then no path may be left over.
        Frame.Run(host, 30);
        Assert.All(agents, a => Assert.False(a.Agent.HasPath));
    }
}
