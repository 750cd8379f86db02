namespace Lariat.Engine;

/// <summary>A loaded scene: its name, its build index (-1 outside the build order) and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    // Destroyed roots leave in one pass on the next read rather than with a search each: a frame or an unload
    // that destroys thousands of roots would otherwise cost their square.
    private bool _holdsDestroyedRoots;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            DropDestroyedRoots();
            return _roots;
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    /// <summary>A live root that moves under a parent or to another scene.</summary>
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>A root that has been destroyed; it leaves the list on the next read.</summary>
    internal void NoteRootDestroyed() => _holdsDestroyedRoots = true;

    internal int IndexOfRoot(GameObject go)
    {
        DropDestroyedRoots();
        return _roots.IndexOf(go);
    }

    internal void MoveRoot(GameObject go, int index)
    {
        DropDestroyedRoots();
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void CopyRootsTo(List<GameObject> into)
    {
        DropDestroyedRoots();
        into.AddRange(_roots);
    }

    private void DropDestroyedRoots()
    {
        if (!_holdsDestroyedRoots) return;
        _holdsDestroyedRoots = false;
        _roots.RemoveAll(static r => r.IsDestroyed); // keeps the sibling order
    }

    /// <summary>The first object with this name: each root, then its descendants depth first in sibling order,
    /// before the next root. Objects switched off are found too.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var t = r.Transform.FindDeep(name);
            if (t is not null && !t.IsDestroyed) return t.GameObject;
        }
        return null;
    }

    /// <summary>Every component of a type in the scene, root by root, each depth first in sibling order, appended to
    /// <paramref name="results"/>. Objects switched off are skipped unless <paramref name="includeInactive"/>.
    /// It walks the whole scene: look once and keep the result rather than call it every frame.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var roots = Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var roots = Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}

/// <summary>A scene the host can load: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
