/*
 * Checks path finding over a nav mesh. A test makes its own host, builds a square ground with
 * NavWorld.Build, lets CalculatePath fill a NavMeshPath, and then judges that path's status,
 * corners and length. Layout supplies the named obstacle sets, and NavWorld.FirstBlockedPoint
 * walks the finished corners to catch a segment that cuts through blocked ground. The expected
 * numbers come from geometry: obstacles are grown by the 0.3 agent radius, and edges are known to
 * within a cell.
 */
using System.Numerics;
using Lariat.Engine.Navigation;

namespace Lariat.Engine.Tests.Navigation;

public class PathTests
{
    // A wall across the straight line, a turned building, a diagonal fence, and a bend of two walls.
    public static TheoryData<string> Layouts => new() { "wall", "turned", "fence", "bend" };

    /// <summary>
    /// The Y of these Vector2 values is world Z. A layout must cross the line from (-6, 0.3) to (6,
    /// -0.2), because the theory demands more than two corners. A name listed in Layouts without an
    /// arm here throws and fails its case.
    /// </summary>
    private static NavObstacle[] Layout(string name) => name switch
    {
        "wall" => [NavObstacle.Box(Vector2.Zero, new Vector2(2, 10), 0)],
        "turned" => [NavObstacle.Box(Vector2.Zero, new Vector2(3, 8), 35)],
        "fence" => [NavObstacle.Segment(new Vector2(-3, -5), new Vector2(3, 5), 0.1f)],
        "bend" => [NavObstacle.Box(new Vector2(-1, 0), new Vector2(1, 10), 0), NavObstacle.Box(new Vector2(2, 4), new Vector2(6, 1), 0)],
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_path_around_obstacles_stays_on_walkable_cells(string layout)
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 24, Layout(layout));
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(-6, 0, 0.3f), new Vector3(6, 0, -0.2f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Count > 2, "the straight line is blocked, so the path must turn");
        // Walkable corners alone prove little, since smoothing may join two of them straight
        // through an obstacle. Sampling along the segments catches that.
        Assert.Null(NavWorld.FirstBlockedPoint(mesh, path.Corners));
        // Exact equality: the path must end on the requested point itself, not on the centre of
        // its cell.
        Assert.Equal(new Vector3(6, 0, -0.2f), path.Corners[^1]);
        // Smoothed: far shorter than a walk along grid axes, and with few corners.
        Assert.True(path.Corners.Count <= 6, $"{path.Corners.Count} corners");
        // The bound is 24: 12 units across plus 6 out and 6 back. Round the plain wall the
        // shortest way is about 16.7.
        Assert.True(path.Length < 12 + 2 * 6, $"length {path.Length}");
    }

    [Fact]
    public void A_clear_line_is_one_straight_segment()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 24, Layout("wall"));
        var path = new NavMeshPath();

        // Near x = 0 this line runs at z = 7.5, over 2 units clear of the wall's grown end at 5.3,
        // so the two end points must be the whole path.
        mesh.CalculatePath(new Vector3(-6, 0, 8), new Vector3(7, 0, 7), path);

        Assert.Equal([new Vector3(-6, 0, 8), new Vector3(7, 0, 7)], path.Corners);
    }

    [Fact]
    public void A_path_turns_tight_round_a_wall_rather_than_wandering()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 24, Layout("wall"));
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(-4, 0, 0), new Vector3(4, 0, 0), path);

        // The shortest way goes to the grown wall's corner (1.3, 5.3), along its end and back down.
        float shortest = 2 * MathF.Sqrt(2.7f * 2.7f + 5.3f * 5.3f) + 2.6f;
        // The sum comes to about 14.5, so 14.2 to 14.9 passes. A path through the wall would be 8
        // long and fail at the low end.
        Assert.InRange(path.Length, shortest - 0.3f, shortest + 0.4f);
    }

    [Fact]
    public void An_enclosed_destination_is_walked_to_the_nearest_reachable_point()
    {
        using var host = new EngineHost();
        // A closed pen of four fences around (5, 5), 0.2 thick.
        var mesh = NavWorld.Build(host, 24, NavWorld.Pen(new Vector2(3, 3), new Vector2(7, 7)));
        var path = new NavMeshPath();

        // The call returns true even though the pen is closed, so a caller has to read Status to
        // learn that the destination was not reached.
        Assert.True(mesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, 4), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // Outside the south fence, right below the destination: fence at z = 3, half-thickness 0.1, radius 0.3,
        // so the open ground ends at 2.6, to within a cell.
        Assert.InRange(end.Z, 2.35f, 2.6f);
        // From (5, 4) open ground is 1.4 away past the south fence, 2.4 past the side fences and
        // 3.4 past the north one, so the end must lie straight below the destination.
        Assert.InRange(end.X, 4.8f, 5.2f);
        Assert.Null(NavWorld.FirstBlockedPoint(mesh, path.Corners));
    }

    [Fact]
    public void A_destination_off_the_ground_ends_at_its_edge()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 20);
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(30, 0, 0), path);

        // Unlike the closed pen, a destination beyond the ground counts as complete once its edge
        // is reached. The ground ends at 10, less the radius 0.3, which gives 9.7.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.InRange(path.Corners[^1].X, 9.5f, 9.75f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(45f)]
    public void A_one_unit_gap_between_buildings_lets_a_path_through(float yaw)
    {
        using var host = new EngineHost();
        // Two 4 × 4 buildings side by side with a 1-unit gap between them, the pair turned by the yaw.
        var across = new Vector2(MathF.Cos(yaw * EulerMath.Deg2Rad), -MathF.Sin(yaw * EulerMath.Deg2Rad));
        // Centres 2.5 out and half-widths of 2 leave faces at 0.5 on both sides. The radius takes
        // 0.3 from each, so a strip 0.4 wide stays walkable, little more than one 0.25 cell.
        var mesh = NavWorld.Build(host, 30,
            NavObstacle.Box(across * 2.5f, new Vector2(4, 4), yaw),
            NavObstacle.Box(-across * 2.5f, new Vector2(4, 4), yaw));
        var along = new Vector2(-across.Y, across.X);
        var from = along * -5f;
        var to = along * 5f;
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(from.X, 0, from.Y), new Vector3(to.X, 0, to.Y), path);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Straight through is 10 long. Round the outside would be about 15.6, so 10.5 separates
        // the two while allowing small bends.
        Assert.True(path.Length < 10.5f, $"the path goes round the buildings ({path.Length}) instead of through the gap");
        Assert.Null(NavWorld.FirstBlockedPoint(mesh, path.Corners));
    }

    [Fact]
    public void A_building_added_later_blocks_the_way_it_stands_on()
    {
        using var host = new EngineHost();
        var mesh = NavWorld.Build(host, 24);
        // Read after Build, so that the later difference comes from the calls below and not from
        // building.
        int version = mesh.Version;
        var path = new NavMeshPath();

        mesh.AddObstacle(NavObstacle.Box(Vector2.Zero, new Vector2(4, 4), 0));
        mesh.CalculatePath(new Vector3(-6, 0, 0), new Vector3(6, 0, 0), path);

        Assert.NotEqual(version, mesh.Version);
        Assert.False(mesh.IsWalkable(Vector3.Zero));
        Assert.True(path.Corners.Count > 2);
        Assert.Null(NavWorld.FirstBlockedPoint(mesh, path.Corners));
    }

    [Fact]
    public void An_unbuilt_mesh_is_an_open_plane()
    {
        using var host = new EngineHost();
        var mesh = NavMesh.Of(host);
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(-50, 3, 0), new Vector3(80, 1, 9), path);

        // Heights 3 and 1 go in and both corners come out at y = 0, so the path lies on the plane
        // whatever the height of its ends.
        Assert.Equal([new Vector3(-50, 0, 0), new Vector3(80, 0, 9)], path.Corners);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(10f, 10f, 0.001f)]
    public void Build_settings_out_of_range_are_refused(float width, float depth, float cell = 0.25f)
    {
        using var host = new EngineHost();
        var settings = new NavMeshBuildSettings(Vector2.Zero, new Vector2(width, depth)) { CellSize = cell };

        var ex = Assert.Throws<ArgumentException>(() => NavMesh.Of(host).Build(settings, []));
        // A case breaks one rule at a time, so the expected phrase shows which check refused it:
        // 0.001 is under 0.01 and must name the cell size, a zero side must name the size.
        Assert.Contains(cell < 0.01f ? "cell size" : "size above 0", ex.Message);
    }
}
