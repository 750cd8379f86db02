using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>A growable array of contacts, reused from step to step so a steady scene allocates nothing.</summary>
internal sealed class ContactBuffer
{
    private Contact[] _items = new Contact[64];

    public int Count { get; private set; }

    public ref Contact this[int index] => ref _items[index];

    public int Capacity => _items.Length;

    /// <summary>Empties the buffer and lets go of the colliders and bodies its points named, so a scene unloaded
    /// since is not kept alive by points of a step long past.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Makes room for <paramref name="count"/> points, at least doubling, so a step that fills them never grows
    /// the buffer.</summary>
    public void Reserve(int count)
    {
        if (count <= _items.Length) return;
        Array.Resize(ref _items, Math.Max(count, _items.Length * 2));
    }

    /// <summary>Appends a point; the caller fills in the bodies afterwards for the points it added.</summary>
    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Point = point;
        c.Normal = normal;
        c.Depth = depth;
    }

    /// <summary>Turns the normals of the points from <paramref name="start"/> on, for a pair tested the other way round.</summary>
    public void Flip(int start)
    {
        for (int i = start; i < Count; i++) _items[i].Normal = -_items[i].Normal;
    }

    public void SetBodies(int start, Rigidbody? a, Rigidbody? b)
    {
        for (int i = start; i < Count; i++)
        {
            _items[i].A = a;
            _items[i].B = b;
        }
    }

    /// <summary>
    /// Gives each new point of one body the impulses of the matching point of the last step: the same other body,
    /// nearly the same place and normal.
    /// </summary>
    public void WarmFrom(ContactBuffer previous, int previousStart, int previousCount, int start, int count)
    {
        if (previousCount == 0 || previousStart + previousCount > previous.Count) return;
        for (int i = start; i < start + count; i++)
        {
            ref var c = ref _items[i];
            for (int k = previousStart; k < previousStart + previousCount; k++)
            {
                ref var old = ref previous._items[k];
                if (!ReferenceEquals(old.A, c.A) || !ReferenceEquals(old.B, c.B)) continue;
                if (Vector3.DistanceSquared(old.Point, c.Point) > MatchDistance * MatchDistance) continue;
                if (Vector3.Dot(old.Normal, c.Normal) < 0.95f) continue;
                c.NormalImpulse = old.NormalImpulse;
                c.CarriedFriction = old.Tangent1 * old.Tangent1Impulse + old.Tangent2 * old.Tangent2Impulse;
                break;
            }
        }
    }

    private const float MatchDistance = 0.03f;
}
