using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// Every switched-on canvas of a host flattened into what the screen shows, in draw order: canvases by sorting
/// order, then each canvas's elements parents first, later siblings over earlier ones. Switched-off objects,
/// disabled graphics and branches under a group of alpha 0 are left out. Layout groups are arranged on the way.
/// The list is rebuilt on <see cref="Build"/> (the event system builds it once per frame at the input phase, the
/// drawing code again before drawing); once its buffer has grown to the interface, building allocates nothing.
/// </summary>
public sealed partial class UiDrawList
{
    private readonly EngineHost _host;
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _count;
    private int _builtFrame = -1;

    private UiDrawList(EngineHost host) => _host = host;

    public static UiDrawList Of(EngineHost host) => host.GetOrCreateSingleton(static h => new UiDrawList(h));

    public int Count => _count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of an item.</exception>
    public ref readonly UiDrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The draw list holds {_count} items.");
            return ref _items[index];
        }
    }

    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _count);

    /// <summary>The top-most item under the screen point that takes the pointer, or -1. An element squashed to no
    /// area (a button popping in from scale 0) covers nothing, even on its edge.</summary>
    public int HitTest(Vector2 screenPoint)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            if (item.TakesPointer && item.ScreenRect.Width > 0f && item.ScreenRect.Height > 0f && item.ScreenRect.Contains(screenPoint)) return i;
        }
        return -1;
    }

    /// <summary>The first item made from <paramref name="graphic"/>, or -1.</summary>
    public int IndexOf(Graphic graphic)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_items[i].Graphic, graphic)) return i;
        return -1;
    }

    internal void EnsureBuiltThisFrame()
    {
        if (_builtFrame != _host.Time.FrameCount) Build();
    }

    private ref UiDrawItem Append()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[_count++];
        item = default;
        return ref item;
    }
}
