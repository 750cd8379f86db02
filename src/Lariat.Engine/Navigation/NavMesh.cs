using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// A host's walkable ground as a grid of square cells on a horizontal plane. A cell is walkable when its centre
/// lies on the ground at least the agent radius from its edge and from every obstacle, so an agent's centre may
/// go anywhere in the union of walkable cells. Rebuilt whole by <see cref="Build"/>, or grown by
/// <see cref="AddObstacle"/>; <see cref="Version"/> changes each time, and agents re-plan on it.
///
/// Until it is first built the mesh is an open plane at y = 0 where every point is walkable and every path is
/// straight, so agents in a scene without ground data still walk.
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>Area masks are accepted everywhere and mean nothing: the mesh has one area.</summary>
    public const int AllAreas = -1;

    private readonly List<NavObstacle> _obstacles = new();
    private NavMeshBuildSettings _settings;
    private bool[] _walkable = [];
    // Connected region of each walkable cell (1, 2, …), 0 for blocked cells: reachability without a search.
    private int[] _region = [];
    private int[] _floodQueue = [];
    private Vector2 _origin;
    private PathFinder? _finder;

    public static NavMesh Of(EngineHost host) => host.GetOrCreateSingleton(static _ => new NavMesh());

    public static NavMesh Current => Of(EngineHost.Current);

    public bool IsBuilt { get; private set; }
    public NavMeshBuildSettings Settings => _settings;
    public float CellSize => IsBuilt ? _settings.CellSize : 1f;
    public float AgentRadius => _settings.AgentRadius;
    public float Height => IsBuilt ? _settings.Height : 0f;
    public int Width { get; private set; }
    public int Depth { get; private set; }

    /// <summary>World x–z of the grid's corner at cell (0, 0)'s lower edges.</summary>
    public Vector2 Origin => _origin;

    public int Version { get; private set; }

    /// <summary>Paths searched so far; agents that only nudge a path's end do not add to it.</summary>
    public long PathsPlanned { get; private set; }

    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    public int WalkableCellCount { get; private set; }

    /// <summary>Replaces the mesh with one of the ground in <paramref name="settings"/> less the obstacles.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="obstacles"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="settings"/> has a centre or height that is not finite, a size that is not above 0, a cell size outside 0.01 to 10, an agent radius outside 0 to 10, or more than 4,000,000 cells.</exception>
    public void Build(in NavMeshBuildSettings settings, IReadOnlyList<NavObstacle> obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        settings.Validate();
        _settings = settings;
        _obstacles.Clear();
        for (int i = 0; i < obstacles.Count; i++) _obstacles.Add(obstacles[i]);
        Width = Math.Max(1, (int)MathF.Ceiling(settings.Size.X / settings.CellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling(settings.Size.Y / settings.CellSize - 1e-4f));
        _origin = settings.Center - new Vector2(Width, Depth) * (settings.CellSize * 0.5f);
        int count = Width * Depth;
        if (_walkable.Length != count)
        {
            _walkable = new bool[count];
            _region = new int[count];
            _floodQueue = new int[count];
        }
        IsBuilt = true;
        RasteriseGround();
        for (int i = 0; i < _obstacles.Count; i++) RasteriseObstacle(_obstacles[i]);
        Changed();
    }

    /// <summary>Blocks one more footprint (a building placed later) without rebuilding the rest.</summary>
    /// <exception cref="InvalidOperationException">The mesh has not been built.</exception>
    public void AddObstacle(in NavObstacle obstacle)
    {
        if (!IsBuilt) throw new InvalidOperationException("Build the navigation mesh before adding obstacles to it.");
        _obstacles.Add(obstacle);
        RasteriseObstacle(obstacle);
        Changed();
    }

    /// <summary>Back to the open plane of an unbuilt mesh.</summary>
    public void Clear()
    {
        IsBuilt = false;
        _obstacles.Clear();
        Width = Depth = 0;
        WalkableCellCount = 0;
        Version++;
    }

    private void Changed()
    {
        LabelRegions();
        _finder ??= new PathFinder(this);
        _finder.Refresh();
        Version++;
    }

    internal PathFinder Finder => _finder ??= new PathFinder(this);

    internal void CountPlan() => PathsPlanned++;

    internal bool[] WalkableCells => _walkable;

    internal int RegionOf(int cell) => _region[cell];

    public bool IsCellWalkable(int x, int z) =>
        IsBuilt ? (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x] : true;

    public Vector3 CellCenter(int x, int z) =>
        new(_origin.X + (x + 0.5f) * CellSize, Height, _origin.Y + (z + 0.5f) * CellSize);

    internal int CellX(float x) => (int)MathF.Floor((x - _origin.X) / _settings.CellSize);
    internal int CellZ(float z) => (int)MathF.Floor((z - _origin.Y) / _settings.CellSize);

    /// <summary>Whether the point's x–z lies in a walkable cell (its height is not looked at).</summary>
    public bool IsWalkable(Vector3 point) => !IsBuilt || IsCellWalkable(CellX(point.X), CellZ(point.Z));

    /// <summary>Whether two points are in the same connected walkable region.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (!IsBuilt) return true;
        int ca = CellIndex(a), cb = CellIndex(b);
        return ca >= 0 && cb >= 0 && _region[ca] != 0 && _region[ca] == _region[cb];
    }

    internal int CellIndex(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return (uint)x < (uint)Width && (uint)z < (uint)Depth ? z * Width + x : -1;
    }
}
