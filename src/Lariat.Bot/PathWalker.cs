using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Bot;

/// <summary>
/// Walks the hero to a goal along the navigation mesh: a path is planned round the buildings and fences, its corners
/// are followed one by one, and it is planned again when the goal moves, the mesh changes or a while has passed. A
/// hero that makes no headway (a villager or a beast in the way, a corner caught on the shoulder) is stuck: it plans
/// again and steps aside, one side then the other, for a moment; after long enough without headway the walk gives up,
/// so the brain can choose another goal. Nothing here allocates once the path's buffer has grown.
/// </summary>
internal sealed partial class PathWalker
{
    private const float CornerReach = 0.3f;
    private const float GoalMoved = 0.4f;
    // A goal this far from the last one is a new walk, with its headway counted afresh.
    private const float NewGoal = 2f;
    private const double ReplanSeconds = 1.5;

    private readonly EngineHost _host;
    private readonly NavMeshPath _path = new();
    private Vector3 _plannedGoal;
    private bool _planned;
    private int _plannedVersion;
    private double _plannedAt;
    private int _corner;

    public PathWalker(EngineHost host, int seed)
    {
        _host = host;
        _sides = new RandomGenerator(seed);
    }

    /// <summary>Paths planned since the bot began.</summary>
    public int Plans { get; private set; }

    /// <summary>The corners being followed, for drawing or checking the way.</summary>
    public IReadOnlyList<Vector3> Corners => _path.Corners;

    /// <summary>Forget the way and the headway: the next step plans afresh.</summary>
    public void Reset()
    {
        _planned = false;
        _path.Clear();
        ResetHeadway();
    }

    /// <summary>The direction to lean the stick this frame (world x–z), zero once within <paramref name="arrive"/>
    /// of the goal on the ground.</summary>
    public Vector2 Step(Vector3 from, Vector3 goal, float arrive, out WalkStatus status)
    {
        double now = _host.Time.TotalTime;
        var toGoal = Flat(goal - from);
        if (toGoal.Length() <= arrive)
        {
            ResetHeadway();
            status = WalkStatus.Arrived;
            return Vector2.Zero;
        }
        var mesh = NavMesh.Of(_host);
        if (_planned && Flat(goal - _plannedGoal).Length() > NewGoal) ResetHeadway();
        if (!_planned || Flat(goal - _plannedGoal).Length() > GoalMoved || mesh.Version != _plannedVersion || now - _plannedAt > ReplanSeconds)
            Plan(mesh, from, goal, now);

        status = TrackHeadway(from, goal, now);
        if (status == WalkStatus.GaveUp) return Vector2.Zero;
        if (SideStepping(now, out var aside)) return aside;

        var corners = _path.Corners;
        while (_corner < corners.Count - 1 && Flat(corners[_corner] - from).Length() < CornerReach) _corner++;
        var target = _corner < corners.Count ? corners[_corner] : goal;
        // The end of a path that fell short of an unreachable goal: leaning on toward the goal slides along what stands
        // between, which is as near as the hero can come.
        if (_corner >= corners.Count - 1 && Flat(target - from).Length() < CornerReach) target = goal;
        var way = Flat(target - from);
        float length = way.Length();
        return length > 1e-4f ? way / length : Vector2.Zero;
    }

    private void Plan(NavMesh mesh, Vector3 from, Vector3 goal, double now)
    {
        _planned = true;
        _plannedGoal = goal;
        _plannedVersion = mesh.Version;
        _plannedAt = now;
        _corner = 0;
        Plans++;
        if (!mesh.CalculatePath(from, goal, _path)) _path.Clear();
        // The first corner is where the hero stands.
        if (_path.Corners.Count > 1) _corner = 1;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
