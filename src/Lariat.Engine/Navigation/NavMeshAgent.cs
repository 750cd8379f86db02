using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// Walks its object over the host's navigation mesh to a destination, along a smoothed path, at
/// <see cref="Speed"/>, speeding up and braking by <see cref="Acceleration"/>, and turning toward where it goes at
/// <see cref="AngularSpeed"/> degrees a second. It stays on the mesh's plane and on walkable cells and keeps clear of
/// other agents. Paths are found at once (never pending). A stopped agent keeps its path and goes on when resumed;
/// a disabled one does not move. Destinations renewed every frame nudge the path's end instead of searching again
/// while the new point stays near the planned end and in view of the last corner.
/// </summary>
public sealed partial class NavMeshAgent : Component, IMovingBody
{
    // How far a renewed destination may drift from where the path was planned to before a new search.
    internal const float ReplanDistance = 1f;
    // Closer than this to the end of its path, an agent has arrived.
    internal const float ArrivedDistance = 1e-3f;

    private readonly NavMeshPath _path = new();
    // The set-up behind the properties: it goes with every copy of a template.
    [Copied] private float _speed = 3.5f;
    [Copied] private float _angularSpeed = 120f;
    [Copied] private float _acceleration = 8f;
    [Copied] private float _stoppingDistance;
    [Copied] private float _radius = 0.3f;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _planOwed;

    public bool UpdateRotation = true;

    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float Speed { get => _speed; set => _speed = NonNegative(value, nameof(Speed)); }
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(Acceleration)); }
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float Radius { get => _radius; set => _radius = NonNegative(value, nameof(Radius)); }

    /// <summary>True: the agent stands where it is, its path kept. Clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is going, at the mesh's height. Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public Vector3 Velocity { get; private set; }

    public bool HasPath => _cornerIndex < _path.CornerList.Count;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The corners of the current path, start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>Index in <see cref="PathCorners"/> of the corner the agent is heading for.</summary>
    public int CornerIndex => _cornerIndex;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[_cornerIndex] : Transform.Position;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            var c = _path.CornerList[_cornerIndex];
            return FlatDistance(p, c) + _tailLength;
        }
    }

    /// <summary>Whether the agent stands on a walkable cell.</summary>
    public bool IsOnNavMesh => NavMesh.Of(GameObject.Host).IsWalkable(Transform.Position);

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>
    /// Sets the destination and finds the path to it now. An unreachable point is walked toward as near as the
    /// mesh allows. On a disabled agent the destination is kept and walked to once it is enabled.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="target"/> is not finite.</exception>
    public bool SetDestination(Vector3 target)
    {
        if (!Finite.IsFinite(target))
            throw new ArgumentException($"{Name}: a navigation destination must be finite, got {target}.", nameof(target));
        var mesh = NavMesh.Of(GameObject.Host);
        _destination = new Vector3(target.X, mesh.Height, target.Z);
        _hasDestination = true;
        if (!IsActiveAndEnabled)
        {
            _planOwed = true;
            return false;
        }
        if (!TryNudgeEnd(mesh, _destination)) Plan(mesh);
        return _path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Drops the path; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _cornerIndex = 0;
        _tailLength = 0f;
        _hasDestination = false;
        _planOwed = false;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = NavMesh.Of(GameObject.Host);
        if (!mesh.NearestWalkable(position, float.PositiveInfinity, 0, out var p)) return false;
        ResetPath();
        Velocity = Vector3.Zero;
        _speedNow = 0f;
        Transform.Position = p;
        return true;
    }

    protected override void OnEnable()
    {
        NavAgentSystem.Of(GameObject.Host).Add(this);
        if (_hasDestination) _planOwed = true;
    }

    protected override void OnDisable()
    {
        NavAgentSystem.Of(GameObject.Host).Remove(this);
        Velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"NavMeshAgent.{name} must be a finite number of at least 0.");

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
