namespace Lariat.Engine;

/// <summary>
/// Copies of child lists for walks that run lifecycle steps. A step may re-parent a child, which shifts the live
/// list under a walk by index; a copy keeps every child that was there when the walk began. The copies share one
/// buffer used as a stack (a child's walk nests inside its parent's), so steady state allocates nothing.
/// </summary>
internal sealed class ChildSnapshot
{
    private Transform[] _items = new Transform[32];
    private int _top;

    /// <summary>Copies <paramref name="children"/> on top of the stack: entries <c>start</c> to <paramref name="end"/>.</summary>
    public int Push(List<Transform> children, out int end)
    {
        int start = _top;
        end = start + children.Count;
        if (end > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, end));
        children.CopyTo(_items, start);
        _top = end;
        return start;
    }

    public Transform this[int index] => _items[index];

    /// <summary>Drops the copy that began at <paramref name="start"/>, and any a failed walk left above it.</summary>
    public void Pop(int start)
    {
        Array.Clear(_items, start, _top - start);
        _top = start;
    }
}
