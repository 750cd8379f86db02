using System.Numerics;

namespace Lariat.Engine.Navigation;

// One frame of walking, in two halves: what the path asks for, then the move once neighbours are known.
public sealed partial class NavMeshAgent
{
    // Walking this long with almost no progress means the agent is wedged among others: it stops giving way for a
    // while and walks through them, so a crowd in a narrow gap never locks up for good.
    private const float StuckCheck = 1f;
    private const float GhostTime = 1.5f;

    private float _speedNow;
    private Vector2 _pathDirection;
    private float _progressTimer;
    private float _progressMark = float.PositiveInfinity;
    private float _ghostLeft;
    internal Vector2 FlatPosition;
    internal bool Walking;
    internal int SlotIndex;

    internal void Prepare(NavMesh mesh, float dt)
    {
        var p = Transform.Position;
        FlatPosition = new Vector2(p.X, p.Z);
        if (_hasDestination && (_planOwed || (_planVersion != mesh.Version && HasPath))) Plan(mesh);
        Walking = false;
        if (IsStopped || !HasPath)
        {
            ForgetProgress();
            _speedNow = 0f;
            _pathDirection = Vector2.Zero;
            return;
        }
        PassNearCorners(mesh);
        var corner = _path.CornerList[_cornerIndex];
        var toCorner = new Vector2(corner.X, corner.Z) - FlatPosition;
        float distance = toCorner.Length();
        float remaining = distance + _tailLength;
        WatchProgress(remaining, dt);
        if (remaining <= ArrivedDistance && _cornerIndex == _path.CornerList.Count - 1)
        {
            _cornerIndex++;
            _speedNow = 0f;
            return;
        }
        _pathDirection = distance > 1e-6f ? toCorner / distance : Vector2.Zero;
        if (_stoppingDistance > 0f && remaining <= _stoppingDistance)
        {
            _speedNow = 0f;
            return;
        }
        // Brake so as to come to rest at the stopping distance: v² = 2·a·s.
        float brake = MathF.Sqrt(2f * _acceleration * MathF.Max(0f, remaining - _stoppingDistance));
        float wanted = MathF.Min(_speed, brake);
        _speedNow = wanted > _speedNow ? MathF.Min(wanted, _speedNow + _acceleration * dt) : wanted;
        // From rest the first frame would go nowhere; a little speed keeps a slow agent from never leaving.
        if (_speedNow <= 0f && wanted > 0f) _speedNow = MathF.Min(wanted, _acceleration * dt);
        Walking = _speedNow > 0f;
    }

    /// <summary>Whether the agent currently ignores the others (see <see cref="StuckCheck"/>).</summary>
    internal bool Ghosting => _ghostLeft > 0f;

    // Paths from many agents meet at the same corners; one standing on a corner must not hold the others back, so
    // a corner counts as passed once the agent is near it and sees the next one.
    private void PassNearCorners(NavMesh mesh)
    {
        var corners = _path.CornerList;
        float near = MathF.Max(0.5f, 2f * _radius);
        while (_cornerIndex < corners.Count - 1)
        {
            var c = corners[_cornerIndex];
            if (Vector2.DistanceSquared(new Vector2(c.X, c.Z), FlatPosition) > near * near) return;
            if (!mesh.HasLineOfSight(ToWorld(mesh, FlatPosition), corners[_cornerIndex + 1])) return;
            _cornerIndex++;
            RecomputeTail();
        }
    }

    private void ForgetProgress()
    {
        _progressTimer = 0f;
        _progressMark = float.PositiveInfinity;
    }

    private void WatchProgress(float remaining, float dt)
    {
        if (_ghostLeft > 0f) _ghostLeft -= dt;
        _progressTimer += dt;
        if (_progressTimer < StuckCheck) return;
        if (_progressMark - remaining < 0.1f * _speed * StuckCheck) _ghostLeft = GhostTime;
        _progressTimer = 0f;
        _progressMark = remaining;
    }

    internal void Move(NavMesh mesh, float dt, Vector2 avoidance)
    {
        var start = FlatPosition;
        var pos = start;
        if (!mesh.IsWalkable(ToWorld(mesh, pos)))
        {
            // Pushed into an obstacle: slide back out toward the nearest walkable point.
            if (mesh.NearestWalkable(ToWorld(mesh, pos), float.PositiveInfinity, 0, out var outside))
            {
                var back = new Vector2(outside.X, outside.Z) - pos;
                float len = back.Length();
                float step = MathF.Max(_speed, 1f) * 2f * dt;
                pos = len <= step ? new Vector2(outside.X, outside.Z) : pos + back / len * step;
            }
            Finish(mesh, start, pos, dt);
            return;
        }
        if (Walking) pos = FollowPath(mesh, pos, _speedNow * dt);
        if (avoidance != Vector2.Zero && Walking)
        {
            var pushed = ClampMove(mesh, pos, pos + avoidance * dt);
            if (pushed != pos)
            {
                pos = pushed;
                // Pushed aside: a corner out of view now would be walked into a wall, so look for a new way.
                if (HasPath && !mesh.HasLineOfSight(ToWorld(mesh, pos), _path.CornerList[_cornerIndex])) Plan(mesh);
            }
        }
        Finish(mesh, start, pos, dt);
    }

    /// <summary>Moves along the corners by <paramref name="length"/>, passing corners without losing the rest of the step.</summary>
    private Vector2 FollowPath(NavMesh mesh, Vector2 pos, float length)
    {
        var corners = _path.CornerList;
        while (length > 0f && _cornerIndex < corners.Count)
        {
            var c = new Vector2(corners[_cornerIndex].X, corners[_cornerIndex].Z);
            var to = c - pos;
            float d = to.Length();
            if (d <= length)
            {
                var reached = ClampMove(mesh, pos, c);
                if (reached != c) return reached;
                pos = c;
                length -= d;
                _cornerIndex++;
                RecomputeTail();
                continue;
            }
            return ClampMove(mesh, pos, pos + to / d * length);
        }
        if (_cornerIndex >= corners.Count) _speedNow = 0f;
        return pos;
    }

    private void Finish(NavMesh mesh, Vector2 start, Vector2 pos, float dt)
    {
        var moved = pos - start;
        Velocity = dt > 0f ? new Vector3(moved.X, 0f, moved.Y) / dt : Vector3.Zero;
        FlatPosition = pos;
        Transform.Position = ToWorld(mesh, pos);
        if (UpdateRotation && moved.LengthSquared() > 1e-10f) TurnToward(moved, dt);
    }

    private void TurnToward(Vector2 direction, float dt)
    {
        float target = MathF.Atan2(direction.X, direction.Y) * EulerMath.Rad2Deg;
        float current = Transform.EulerAngles.Y;
        float delta = target - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float most = _angularSpeed * dt;
        float yaw = current + Math.Clamp(delta, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerMath.Deg2Rad);
    }

    /// <summary>The farthest of the move, or of its slide along x or z, that stays on walkable cells.</summary>
    internal static Vector2 ClampMove(NavMesh mesh, Vector2 from, Vector2 to)
    {
        if (!mesh.IsBuilt) return to;
        var a = ToWorld(mesh, from);
        if (mesh.HasLineOfSight(a, ToWorld(mesh, to))) return to;
        var alongX = new Vector2(to.X, from.Y);
        var alongZ = new Vector2(from.X, to.Y);
        bool x = mesh.HasLineOfSight(a, ToWorld(mesh, alongX));
        bool z = mesh.HasLineOfSight(a, ToWorld(mesh, alongZ));
        if (x && z) return MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y) ? alongX : alongZ;
        if (x) return alongX;
        if (z) return alongZ;
        return from;
    }

    internal Vector2 PathDirection => _pathDirection;

    internal void Nudge(NavMesh mesh, Vector2 shift)
    {
        var to = ClampMove(mesh, FlatPosition, FlatPosition + shift);
        if (to == FlatPosition) return;
        FlatPosition = to;
        Transform.Position = ToWorld(mesh, to);
    }

    private static Vector3 ToWorld(NavMesh mesh, Vector2 p) => new(p.X, mesh.Height, p.Y);
}
