using System.Collections;

namespace Lariat.Engine;

public sealed partial class Transform
{
    /// <summary>The children in sibling order. <c>foreach (var child in transform.Children)</c> allocates nothing;
    /// re-parenting a child during such a loop throws, so move children with <see cref="DetachChildren"/> or over a
    /// copy of the list.</summary>
    public ChildCollection Children => new(_children);

    /// <summary>Makes room for <paramref name="count"/> children more than it has, for a transform known to gather
    /// many during play (a body that thrown weapons stick in): taking them in then never grows its list.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="count"/> is below 0.</exception>
    public void ReserveChildren(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A transform reserves room for 0 or more children.");
        _children.EnsureCapacity(_children.Count + count);
    }

    /// <summary>Moves every child to the root of the scene, keeping its world pose, in sibling order.</summary>
    public void DetachChildren()
    {
        if (_children.Count == 0) return;
        // Each move may run steps that re-parent other objects; move the children that were here.
        var snapshot = GameObject.Host.ChildSnapshot;
        int start = snapshot.Push(_children, out int end);
        for (int i = start; i < end; i++)
        {
            var child = snapshot[i];
            if (ReferenceEquals(child._parent, this)) child.SetParent(null);
        }
        snapshot.Pop(start);
    }

    /// <summary>A view of a transform's children; enumerating it allocates nothing.</summary>
    public readonly struct ChildCollection : IReadOnlyList<Transform>
    {
        private readonly List<Transform> _children;

        internal ChildCollection(List<Transform> children) => _children = children;

        public int Count => _children.Count;
        public Transform this[int index] => _children[index];

        public Enumerator GetEnumerator() => new(_children);
        IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<Transform>
        {
            private List<Transform>.Enumerator _inner;

            internal Enumerator(List<Transform> children) => _inner = children.GetEnumerator();

            public readonly Transform Current => _inner.Current;
            readonly object IEnumerator.Current => _inner.Current;
            public bool MoveNext() => _inner.MoveNext();
            void IEnumerator.Reset() => throw new NotSupportedException();
            public void Dispose() => _inner.Dispose();
        }
    }
}
