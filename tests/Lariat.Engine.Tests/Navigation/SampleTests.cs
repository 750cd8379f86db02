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
