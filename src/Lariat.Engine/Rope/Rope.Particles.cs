using System.Numerics;

namespace Lariat.Engine.Rope;

// Storage: particle i joins particle i + 1 through pair i; a pair that is not linked is a tear, where one run ends
// and the next begins. Elements are the linked pairs, counted from the start.
public sealed partial class Rope
{
    private Vector3[] _pos = new Vector3[8];
    private Vector3[] _vel = new Vector3[8];
    private Vector3[] _pred = new Vector3[8];
    private float[] _rest = new float[8];
    private bool[] _linked = new bool[8];
    private int _count;
    private int _elementCount;
    private float _nominal = DefaultElementLength;

    private void Reserve(int particles)
    {
        if (_pos.Length >= particles) return;
        int size = Math.Max(particles, _pos.Length * 2);
        Array.Resize(ref _pos, size);
        Array.Resize(ref _vel, size);
        Array.Resize(ref _pred, size);
        Array.Resize(ref _rest, size);
        Array.Resize(ref _linked, size);
    }

    /// <summary>Opens particle slot <paramref name="k"/> (0 &lt; k ≤ count); pair k − 1 is copied into pair k, and the
    /// caller sets the new particle and both pairs.</summary>
    private void InsertParticle(int k)
    {
        Reserve(_count + 1);
        Array.Copy(_pos, k, _pos, k + 1, _count - k);
        Array.Copy(_vel, k, _vel, k + 1, _count - k);
        Array.Copy(_pred, k, _pred, k + 1, _count - k);
        Array.Copy(_rest, k - 1, _rest, k, _count - k);
        Array.Copy(_linked, k - 1, _linked, k, _count - k);
        _count++;
    }

    /// <summary>Closes particle slot <paramref name="k"/> (0 &lt; k &lt; count − 1) and pair k; the caller sets pair k − 1.</summary>
    private void RemoveParticle(int k)
    {
        Array.Copy(_pos, k + 1, _pos, k, _count - k - 1);
        Array.Copy(_vel, k + 1, _vel, k, _count - k - 1);
        Array.Copy(_pred, k + 1, _pred, k, _count - k - 1);
        Array.Copy(_rest, k + 1, _rest, k, _count - k - 2);
        Array.Copy(_linked, k + 1, _linked, k, _count - k - 2);
        _count--;
    }

    private int PairOfElement(int element)
    {
        if ((uint)element >= (uint)_elementCount)
            throw new ArgumentOutOfRangeException(nameof(element), element, $"The rope on '{GameObject.Name}' has {_elementCount} elements.");
        for (int p = 0, e = 0; p < _count - 1; p++)
        {
            if (!_linked[p]) continue;
            if (e == element) return p;
            e++;
        }
        throw new InvalidOperationException("Rope element count out of step with its pairs.");
    }

    private int ElementOfPair(int pair)
    {
        int e = 0;
        for (int p = 0; p < pair; p++)
            if (_linked[p]) e++;
        return e;
    }

    /// <summary>The last particle of the run that <paramref name="first"/> begins.</summary>
    private int RunEnd(int first)
    {
        int i = first;
        while (i < _count - 1 && _linked[i]) i++;
        return i;
    }

    /// <summary>The first particle of the run that <paramref name="last"/> ends.</summary>
    private int RunStart(int last)
    {
        int i = last;
        while (i > 0 && _linked[i - 1]) i--;
        return i;
    }
}
