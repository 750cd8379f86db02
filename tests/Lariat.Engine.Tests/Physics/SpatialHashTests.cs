/*
 * Tests SpatialHash directly with integer proxies and boxes, without a host or colliders. Both
 * tests insert proxies, query them, then remove them and expect CellCount to fall to zero, so that
 * no empty cells pile up.
 */
using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

public class SpatialHashTests
{
    private static Aabb Box(float x, float y, float z, float half) => Aabb.FromCenter(new Vector3(x, y, z), new Vector3(half));

    private static List<int> Query(SpatialHash hash, in Aabb box)
    {
        var found = new List<int>();
        hash.Query(box, found);
        // Sorting makes the result independent of cell order but keeps duplicates, so a proxy
        // reported twice still fails the comparison.
        found.Sort();
        return found;
    }

    [Fact]
    public void A_proxy_over_many_cells_is_found_once_and_leaves_no_cells_behind()
    {
        var hash = new SpatialHash(1f, 1f, 0f);
        hash.Insert(0, Box(0, 0, 0, 1.5f)); // 4 × 4 × 4 cells
        hash.Insert(3, Box(10, 0, 0, 0.2f));
        hash.Insert(7, Box(0, 0, 0, 100f)); // too many cells: kept in the list every query sees
        Assert.Equal([0, 7], Query(hash, Box(0, 0, 0, 1.2f)));
        Assert.Equal([3, 7], Query(hash, Box(10, 0, 0, 0.1f)));
        Assert.Equal([0, 3, 7], Query(hash, Box(0, 0, 0, 500f)));

        Assert.True(hash.Update(0, Box(50.5f, 50.5f, 50.5f, 0.1f)));
        // The box now spans 50.5 to 50.7 on x, still inside the cell from 50 to 51, so Update
        // reports no change.
        Assert.False(hash.Update(0, Box(50.6f, 50.5f, 50.5f, 0.1f)));
        Assert.Equal([7], Query(hash, Box(0, 0, 0, 1.2f)));
        hash.Remove(0);
        hash.Remove(3);
        // Proxy 7 is still present, so the list for oversized proxies does not count as cells.
        Assert.Equal(0, hash.CellCount);
        Assert.Throws<InvalidOperationException>(() => hash.Remove(3));
    }

    [Fact]
    public void Coordinates_beyond_the_grid_share_its_border_cells()
    {
        var hash = new SpatialHash(2f, 2f, 0f);
        hash.Insert(1, Box(1e9f, 0, 0, 1f));
        hash.Insert(2, Box(2e9f, 0, 0, 1f));
        hash.Insert(3, Box(-1e9f, 0, 0, 1f));
        // Proxies 1 and 2 share a border cell, so only a comparison with their actual boxes can
        // tell them apart.
        Assert.Equal([1], Query(hash, Box(1e9f, 0, 0, 1f)));
        Assert.Equal([2], Query(hash, Box(2e9f, 0, 0, 1f)));
        Assert.Equal([3], Query(hash, Box(-1e9f, 0, 0, 1f)));
        hash.Remove(1);
        hash.Remove(2);
        hash.Remove(3);
        Assert.Equal(0, hash.CellCount);
    }
}
