namespace Lariat.Engine.UI;

/// <summary>The switched-on canvases of a host; at the start of every frame each root canvas takes the screen's size.</summary>
public sealed class CanvasList : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();

    public static CanvasList Of(EngineHost host) => host.GetOrAddSystem(static _ => new CanvasList());

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Step(float dt) => RefreshSizes();

    internal void RefreshSizes()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].RefreshSize();
    }

    /// <summary>The root canvases by sorting order, those of equal order as they were switched on: the draw order.</summary>
    internal List<Canvas> SortedRoots()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRoot) continue;
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortingOrder > canvas.SortingOrder) at--;
            _sorted.Insert(at, canvas);
        }
        return _sorted;
    }
}
