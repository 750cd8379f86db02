using System.Numerics;

namespace Lariat.Engine;

public sealed partial class Transform
{
    /// <summary>Re-parents this transform, keeping its world pose by default, as the last child of the new parent.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="parent"/> is destroyed, being destroyed, this transform's own descendant, or on the other side of the line between templates and scene objects.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null)
        {
            if (parent.IsDestroyed) throw new InvalidOperationException($"Cannot parent '{Name}' under destroyed '{parent.Name}'.");
            // The destruction under way would leave it alive under a dead parent.
            if (parent.GameObject.Destroying)
                throw new InvalidOperationException($"Cannot parent '{Name}' under '{parent.Name}' while it is being destroyed.");
            for (var p = parent; p is not null; p = p._parent)
                if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
            if (parent.GameObject.IsTemplate != GameObject.IsTemplate)
                throw new InvalidOperationException($"Cannot mix template and scene objects in one hierarchy ('{Name}' under '{parent.Name}').");
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var scene = GameObject.Scene;
        int version = Version;
        GameObject.DetachFromParentOrRoots();
        _parent = parent;
        KeepVersionRising(version);
        if (parent is null) GameObject.AttachAsRoot(scene);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            // Keep the world pose: the local values are whatever the new parent requires.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            // The new parent's pose does not depend on this transform, so its inverse can be read before marking.
            _localPosition = parent is null ? worldPos : parent.LocalPointOf(worldPos, Vector3.Zero);
        }
        MarkDirty();
        GameObject.Host.HierarchyChanges++;
        GameObject.OnParentChanged();
    }

    internal void ClearParentLink()
    {
        int version = Version;
        _parent = null;
        KeepVersionRising(version);
        MarkDirty();
        GameObject.Host.HierarchyChanges++;
    }

    /// <summary>Links a child without touching scenes or activation (the copier wires those itself).</summary>
    internal void AttachChildRaw(Transform parent)
    {
        int version = Version;
        _parent = parent;
        KeepVersionRising(version);
        parent._children.Add(this);
        MarkDirty();
        GameObject.Host.HierarchyChanges++;
    }
    internal void RemoveChildLink(Transform child) => _children.Remove(child);

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent._children.IndexOf(this);
        return GameObject.RootIndex();
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.SetRootIndex(index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Neck").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }
}
