using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// The placements on one ground, each kept in the square cells it covers (a hash keyed by packed cell coordinates),
/// so a check looks only at what lies near it instead of at every placement: a level at its limits validates in
/// milliseconds. Placements are numbered in the order they were added; a search answers the first in that order,
/// so the message a designer sees does not depend on the cells.
/// </summary>
public sealed class PlacementGrid
{
    // A ground is split into about this many cells a side; small grounds keep cells of at least MinCellSize, so a
    // building or a clearance spans a handful of cells.
    private const int CellsAcross = 64;
    private const float MinCellSize = 4f;

    private readonly float _cell;
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<Entry> _entries = new();
    private readonly List<long> _keys = new();
    private int[] _seen = new int[16];
    private int _search;

    private readonly record struct Entry(PlacedKind Kind, PlacedShape Shape, string Name);

    public PlacementGrid(Vector2 groundSize) =>
        _cell = MathF.Max(MinCellSize, MathF.Max(groundSize.X, groundSize.Y) / CellsAcross);

    public int Count => _entries.Count;

    public PlacedKind KindOf(int index) => _entries[index].Kind;

    public PlacedShape ShapeOf(int index) => _entries[index].Shape;

    /// <summary>What messages call the placement: "the building \"Barracks\"", "fences[2]".</summary>
    public string NameOf(int index) => _entries[index].Name;

    /// <returns>The placement's number, for searches that leave it out.</returns>
    public int Add(PlacedKind kind, in PlacedShape shape, string name)
    {
        int index = _entries.Count;
        _entries.Add(new Entry(kind, shape, name));
        if (_seen.Length < _entries.Count) Array.Resize(ref _seen, _seen.Length * 2);
        CellsNear(shape, 0f);
        foreach (long key in _keys)
        {
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>(4);
            list.Add(index);
        }
        return index;
    }

    /// <summary>The first placement of <paramref name="kinds"/>, other than <paramref name="except"/>, nearer than
    /// <paramref name="room"/> to <paramref name="probe"/>; -1 when there is none.</summary>
    public int FirstWithin(in PlacedShape probe, float room, PlacedKind kinds, int except, out float distance)
    {
        int first = -1;
        distance = 0f;
        BeginSearch(probe, room);
        foreach (long key in _keys)
        {
            if (!_cells.TryGetValue(key, out var list)) continue;
            foreach (int i in list)
            {
                if (!Fresh(i, kinds, except) || (first >= 0 && i > first)) continue;
                float d = PlacedShape.Distance(probe, _entries[i].Shape);
                if (d >= room) continue;
                first = i;
                distance = d;
            }
        }
        return first;
    }

    /// <summary>The first placement of <paramref name="kinds"/>, other than <paramref name="except"/>, that reaches
    /// more than <paramref name="tolerance"/> into <paramref name="probe"/>; -1 when there is none.</summary>
    public int FirstOverlapping(in PlacedShape probe, float tolerance, PlacedKind kinds, int except, out float depth)
    {
        int first = -1;
        depth = 0f;
        BeginSearch(probe, 0f);
        foreach (long key in _keys)
        {
            if (!_cells.TryGetValue(key, out var list)) continue;
            foreach (int i in list)
            {
                if (!Fresh(i, kinds, except) || (first >= 0 && i > first)) continue;
                float into = PlacedShape.Overlap(probe, _entries[i].Shape);
                if (into <= tolerance) continue;
                first = i;
                depth = into;
            }
        }
        return first;
    }

    private void BeginSearch(in PlacedShape probe, float reach)
    {
        // A placement spanning several cells is looked at once per search.
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }
        CellsNear(probe, reach);
    }

    private bool Fresh(int index, PlacedKind kinds, int except)
    {
        if (_seen[index] == _search) return false;
        _seen[index] = _search;
        return index != except && (_entries[index].Kind & kinds) != 0;
    }

    // The keys of the cells that come within reach of the shape. A cell widened by the reach that the shape
    // does not touch cannot hold anything within reach of it.
    private void CellsNear(in PlacedShape shape, float reach)
    {
        _keys.Clear();
        var bounds = shape.BoundsHalfExtents + new Vector2(reach);
        int x0 = Cell(shape.Center.X - bounds.X), x1 = Cell(shape.Center.X + bounds.X);
        int z0 = Cell(shape.Center.Y - bounds.Y), z1 = Cell(shape.Center.Y + bounds.Y);
        var half = new Vector2(_cell / 2 + reach);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            var middle = new Vector2((x + 0.5f) * _cell, (z + 0.5f) * _cell);
            if (PlacedShape.Overlap(shape, PlacedShape.Square(middle, half)) >= 0) _keys.Add(Key(x, z));
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _cell);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
