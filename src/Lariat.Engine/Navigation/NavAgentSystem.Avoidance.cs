using System.Numerics;

namespace Lariat.Engine.Navigation;

// Neighbours through a hash of coarse cells, and the steering that keeps walking agents apart.
public sealed partial class NavAgentSystem
{
    private const int Buckets = 1024; // a power of two
    // Agents closer than their radii plus this start to give way to each other.
    private const float LookAhead = 1f;

    private readonly int[] _bucketHead = new int[Buckets];
    private int[] _next = [];
    private int[] _near = [];
    private float _hashCell = 1f;

    private void Hash(float widestRadius)
    {
        _hashCell = 2f * widestRadius + LookAhead;
        Array.Fill(_bucketHead, -1);
        if (_next.Length < _frameCount) _next = new int[_frame.Length];
        for (int i = 0; i < _frameCount; i++)
        {
            int b = Bucket(CellOf(_frame[i].FlatPosition.X), CellOf(_frame[i].FlatPosition.Y));
            _next[i] = _bucketHead[b];
            _bucketHead[b] = i;
        }
    }

    private int CellOf(float v) => (int)MathF.Floor(v / _hashCell);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (Buckets - 1));

    /// <summary>The other enabled agents hashed in the 3 × 3 cells around <paramref name="a"/>, into <c>_near</c>.</summary>
    private int GatherNear(NavMeshAgent a)
    {
        if (_near.Length < _frameCount) _near = new int[_frame.Length];
        Span<int> buckets = stackalloc int[9];
        int count = 0, seen = 0;
        int cx = CellOf(a.FlatPosition.X), cz = CellOf(a.FlatPosition.Y);
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int bucket = Bucket(cx + dx, cz + dz);
            // Two cells may share a bucket; walk it once.
            if (buckets[..seen].Contains(bucket)) continue;
            buckets[seen++] = bucket;
            for (int j = _bucketHead[bucket]; j >= 0; j = _next[j])
                if (!ReferenceEquals(a, _frame[j]) && _frame[j].IsActiveAndEnabled) _near[count++] = j;
        }
        return count;
    }

    /// <summary>
    /// A velocity to add to the path's: away from agents that come close, and aside from one straight ahead, to
    /// the walker's right when it is dead ahead, so two agents meeting head-on step to opposite sides.
    /// </summary>
    private Vector2 Avoidance(NavMeshAgent a)
    {
        var p = a.FlatPosition;
        var dir = a.PathDirection;
        var right = new Vector2(dir.Y, -dir.X);
        var push = Vector2.Zero;
        int count = GatherNear(a);
        for (int k = 0; k < count; k++)
        {
            var b = _frame[_near[k]];
            var d = b.FlatPosition - p;
            float reach = a.Radius + b.Radius;
            float dist = d.Length();
            if (dist >= reach + LookAhead) continue;
            float weight = (reach + LookAhead - dist) / LookAhead;
            var toward = dist > 1e-5f ? d / dist : right;
            push -= toward * weight * 0.5f;
            float ahead = Vector2.Dot(dir, toward);
            if (ahead <= 0f) continue;
            float side = Vector2.Dot(right, d);
            float away = MathF.Abs(side) < 0.05f ? 1f : -MathF.Sign(side);
            push += right * (away * weight * ahead);
        }
        var v = push * a.Speed;
        float len = v.Length();
        return len > a.Speed ? v / len * a.Speed : v;
    }

    /// <summary>Pushes a walking agent out of any overlap: all the way from one standing, half-way from one walking.</summary>
    private void SeparateFromOthers(NavMeshAgent a, NavMesh mesh)
    {
        var p = a.FlatPosition;
        var shift = Vector2.Zero;
        int count = GatherNear(a);
        for (int k = 0; k < count; k++)
        {
            int j = _near[k];
            var b = _frame[j];
            var d = p - b.FlatPosition;
            float reach = a.Radius + b.Radius;
            float dist = d.Length();
            if (dist >= reach) continue;
            var outward = dist > 1e-5f ? d / dist : new Vector2(a.PathDirection.Y, -a.PathDirection.X);
            if (outward == Vector2.Zero) outward = j < a.SlotIndex ? Vector2.UnitX : -Vector2.UnitX;
            shift += outward * ((reach - dist) * (b.Walking ? 0.5f : 1f));
        }
        if (shift != Vector2.Zero) a.Nudge(mesh, shift);
    }
}
