using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Instance matrices for one instanced draw call, kept from frame to frame: it grows to the busiest frame seen
/// and then allocates no more.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _items;

    public InstanceBatch(int capacity = 64) => _items = new Matrix4x4[capacity];

    public int Count { get; private set; }

    public Matrix4x4[] Items => _items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 m)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = m;
    }
}
