using System.Numerics;
using Lariat.Engine.Navigation;

namespace Lariat.Engine.Tests.Navigation;

public class SampleTests
{
    // A 4 × 4 building at the origin, grown by the 0.3 radius: blocked out to 2.3 from its centre line.
    [Theory]
    [InlineData(5f, 0f, 5f, 1f, true, 5f, 5f, 0f)]      // on the mesh: the point itself
    [InlineData(1.8f, 0f, 0f, 1f, true, 2.3f, 0f, 0.5f)] // inside the building, 0.5 from the walkable edge
    [InlineData(0f, 0f, 0f, 1f, false, 0f, 0f, 0f)]      // the building's middle: 2.3 away, beyond 1
    [InlineData(5f, 2f, 5f, 1f, false, 0f, 0f, 0f)]      // right above the mesh but 2 high
    [InlineData(5f, 0.6f, 5f, 1f, true, 5f, 5f, 0.6f)]   // height counts toward the distance
    [InlineData(10.5f, 0f, 0f, 1f, true, 9.7f, 0f, 0.8f)] // off the ground's edge (10, less the radius)
    public void Sampling_finds_the_nearest_walkable_point_within_reach(float x, float y, float z, float reach,
        bool hit, float hx, float hz, float distance)
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20, NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));

        bool found = mesh.SamplePosition(new Vector3(x, y, z), reach, out var result);

        Assert.Equal(hit, found);
        Assert.Equal(hit, result.Hit);
        if (!hit) return;
        // Cells are 0.25 wide: the edge of the walkable region is known to within a cell.
        Assert.InRange(result.Position.X, hx - 0.26f, hx + 0.26f);
        Assert.InRange(result.Position.Z, hz - 0.01f, hz + 0.01f);
        Assert.Equal(0f, result.Position.Y);
        Assert.InRange(result.Distance, distance - 0.26f, distance + 0.26f);
        Assert.True(mesh.IsWalkable(result.Position));
    }

    // Points thrown far off the ground (a body flung away, a stray destination) still meet the mesh at its nearest
    // edge point, whatever the reach, for sampling, warping and paths alike. Billions of units out, a float cannot
    // tell one edge cell's distance from the next: there only a walkable point on the near side is asked for.
    [Theory]
    [InlineData(1e6f, 3f, 9.75f, 3f, 0.01f)]
    [InlineData(-3e4f, 4e4f, -9.75f, 9.75f, 0.01f)]
    [InlineData(2e9f, -3f, 9.75f, -3f, 20f)]
    [InlineData(-1e12f, -1e12f, -9.75f, -9.75f, 20f)]
    public void A_point_far_off_the_ground_meets_the_mesh_at_its_nearest_edge(float x, float z, float ex, float ez, float along)
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20, NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));
        var far = new Vector3(x, 0, z);

        Assert.True(mesh.SamplePosition(far, float.PositiveInfinity, out var hit));
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(0, 0, -8), far, path));
        var agent = NavWorld.Agent(new Vector3(0, 0, 8));
        Assert.True(agent.Warp(far));

        foreach (var (what, p) in new[] { ("sampled", hit.Position), ("path end", path.Corners[^1]), ("warped", agent.Transform.Position) })
        {
            Assert.True(mesh.IsWalkable(p), $"{what} {p} is off the mesh");
            bool nearEdge = along < 1f
                ? NavWorld.Flat(p, new Vector3(ex, 0, ez)) < along
                : MathF.Abs(p.X - ex) < 0.01f || MathF.Abs(p.Z - ez) < 0.01f;
            Assert.True(nearEdge, $"{what} {p}, not at the near edge {ex}, {ez}");
        }
    }

    [Fact]
    public void Area_masks_are_accepted_and_change_nothing()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20);

        Assert.True(mesh.SamplePosition(new Vector3(1, 0, 1), 1, out var all, NavMesh.AllAreas));
        Assert.True(mesh.SamplePosition(new Vector3(1, 0, 1), 1, out var one, 1));
        Assert.Equal(all.Position, one.Position);
    }

    [Fact]
    public void A_ray_stops_at_the_last_walkable_point_before_an_obstacle()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20, NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));

        Assert.True(mesh.Raycast(new Vector3(-6, 0, 0), new Vector3(6, 0, 0), out var hit));
        Assert.InRange(hit.Position.X, -2.6f, -2.2f);
        Assert.False(mesh.Raycast(new Vector3(-6, 0, 5), new Vector3(6, 0, 5), out _));
    }
}
