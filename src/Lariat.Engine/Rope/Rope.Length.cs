using System.Numerics;

namespace Lariat.Engine.Rope;

// The cursor's work: the element next to the chosen end absorbs the change; past a full element length a new element
// is laid in beside it, below the minimum it merges with its neighbour. Every other particle stays where it is.
public sealed partial class Rope
{
    public float RestLength
    {
        get
        {
            EnsureBuilt();
            float sum = 0f;
            for (int p = 0; p < _count - 1; p++)
                if (_linked[p]) sum += _rest[p];
            return sum;
        }
    }

    /// <summary>The sum of the element lengths as the particles lie now.</summary>
    public float CurrentLength
    {
        get
        {
            EnsureBuilt();
            float sum = 0f;
            for (int p = 0; p < _count - 1; p++)
                if (_linked[p]) sum += Vector3.Distance(_pos[p], _pos[p + 1]);
            return sum;
        }
    }

    /// <summary>Current length over rest length: 1 at rest, above 1 when pulled.</summary>
    public float Stretch => CurrentLength / RestLength;

    /// <summary>The most any one element is stretched, as its length over its rest length.</summary>
    public float MaxElementStretch
    {
        get
        {
            EnsureBuilt();
            float max = 0f;
            for (int p = 0; p < _count - 1; p++)
                if (_linked[p]) max = MathF.Max(max, Vector3.Distance(_pos[p], _pos[p + 1]) / _rest[p]);
            return max;
        }
    }

    /// <summary>The length of a full element, as laid out by the last build; the cursor adds elements of this length.</summary>
    public float ElementLength => _nominal;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> is not finite, or below 0.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    internal void ChangeLength(RopeEnd at, float length)
    {
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A rope length must be a finite number of 0 or more.");
        EnsureBuilt();
        float delta = length - RestLength;
        if (at == RopeEnd.Start) ResizeAtStart(delta);
        else ResizeAtEnd(delta);
    }

    private void ResizeAtStart(float delta)
    {
        float r = _rest[0] + delta;
        while (r > _nominal * 1.0001f)
        {
            float outer = r - _nominal;
            InsertParticle(1);
            _rest[1] = _nominal;
            _linked[1] = true;
            Interpolate(1, 0, 2, outer / r);
            _elementCount++;
            r = outer;
        }
        while (r < MinimumElementLength && _count > 2 && _linked[1])
        {
            r += _rest[1];
            RemoveParticle(1);
            _elementCount--;
        }
        _rest[0] = MathF.Max(r, MinimumElementLength);
    }

    private void ResizeAtEnd(float delta)
    {
        float r = _rest[_count - 2] + delta;
        while (r > _nominal * 1.0001f)
        {
            float outer = r - _nominal;
            int k = _count - 1;
            InsertParticle(k);
            _rest[k - 1] = _nominal;
            _linked[k - 1] = true;
            Interpolate(k, k + 1, k - 1, outer / r);
            _elementCount++;
            r = outer;
        }
        while (r < MinimumElementLength && _count > 2 && _linked[_count - 3])
        {
            int k = _count - 2;
            r += _rest[k - 1];
            RemoveParticle(k);
            _elementCount--;
        }
        _rest[_count - 2] = MathF.Max(r, MinimumElementLength);
    }

    private void Interpolate(int into, int from, int to, float t)
    {
        _pos[into] = Vector3.Lerp(_pos[from], _pos[to], t);
        _pred[into] = _pos[into];
        _vel[into] = Vector3.Lerp(_vel[from], _vel[to], t);
    }
}
