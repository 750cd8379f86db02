namespace Lariat.Engine.Rope;

// A tear cuts the rope between two particles by doubling the particle at the cut: both sides keep the element count,
// the runs before and after keep their outer ends (and with them their attachments), and the new ends hang free.
public sealed partial class Rope
{
    /// <summary>Tears element <paramref name="element"/> (0 is next to the start). A run of a single element cannot
    /// be torn further: that returns false and changes nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="element"/> is not that of an element.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public bool TearElement(int element)
    {
        EnsureBuilt();
        return TearPair(PairOfElement(element), element);
    }

    /// <summary>Re-derives the constraints from the particles after tears and length changes. Both already leave the
    /// rope consistent, so this is safe to call at any time.</summary>
    public void RebuildConstraints()
    {
        EnsureBuilt();
        int elements = 0;
        for (int p = 0; p < _count - 1; p++)
        {
            if (!_linked[p]) continue;
            elements++;
            if (!(_rest[p] >= MinimumElementLength)) _rest[p] = MinimumElementLength;
        }
        _elementCount = elements;
    }

    private bool TearPair(int p, int element)
    {
        int start = RunStart(p), end = RunEnd(p);
        if (end - start < 2) return false;
        if (p + 1 < end)
        {
            // The far particle is doubled; its copy closes the near run.
            InsertParticle(p + 1);
            CopyParticle(p + 2, p + 1);
            _linked[p + 1] = false;
        }
        else
        {
            // The element ends its run: double its near particle instead, so no run is left without an element.
            InsertParticle(p + 1);
            CopyParticle(p, p + 1);
            _linked[p] = false;
        }
        RaiseTorn(element);
        return true;
    }

    private void CopyParticle(int from, int to)
    {
        _pos[to] = _pos[from];
        _vel[to] = _vel[from];
        _pred[to] = _pred[from];
    }

    private void TearOverstretched()
    {
        for (int p = 0; p < _count - 1; p++)
        {
            if (!_linked[p]) continue;
            float len = (_pos[p + 1] - _pos[p]).Length();
            if (len <= _rest[p] * TearStretch) continue;
            if (TearPair(p, ElementOfPair(p))) p++;
        }
    }
}
