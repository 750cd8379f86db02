using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Instance matrices for one instanced draw call, kept from frame to frame: it grows to the busiest frame seen
/// and then allocates no more.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _items;
    private float[] _keys;

    public InstanceBatch(int capacity = 64)
    {
        _items = new Matrix4x4[capacity];
        _keys = new float[capacity];
    }

    public int Count { get; private set; }

    public Matrix4x4[] Items => _items;

    public void Clear() => Count = 0;

    /// <summary>Adds an instance with the key <see cref="SortByKey"/> orders it by (the lowest is drawn first).</summary>
    public void Add(in Matrix4x4 m, float key = 0f)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _items.Length);
        }
        _keys[Count] = key;
        _items[Count++] = m;
    }

    /// <summary>Puts the instances in the order of their keys, lowest first.</summary>
    public void SortByKey() => Array.Sort(_keys, _items, 0, Count);
}
