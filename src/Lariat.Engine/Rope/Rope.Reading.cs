using System.Numerics;

namespace Lariat.Engine.Rope;

// What drawing and game code read: particles, elements, runs and a smooth curve through a run.
public sealed partial class Rope
{
    public int ParticleCount
    {
        get { EnsureBuilt(); return _count; }
    }

    public int ElementCount
    {
        get { EnsureBuilt(); return _elementCount; }
    }

    /// <summary>World positions of all particles, run after run. Valid until the rope is next stepped or changed.</summary>
    public ReadOnlySpan<Vector3> ParticlePositions
    {
        get { EnsureBuilt(); return new ReadOnlySpan<Vector3>(_pos, 0, _count); }
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a particle.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public Vector3 GetParticlePosition(int index)
    {
        EnsureBuilt();
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The rope on '{GameObject.Name}' has {_count} particles.");
        return _pos[index];
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a particle.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public Vector3 GetParticleVelocity(int index)
    {
        GetParticlePosition(index);
        return _vel[index];
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="element"/> is not that of an element.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public float GetElementRestLength(int element)
    {
        EnsureBuilt();
        return _rest[PairOfElement(element)];
    }

    public int RunCount
    {
        get
        {
            EnsureBuilt();
            int runs = 1;
            for (int p = 0; p < _count - 1; p++)
                if (!_linked[p]) runs++;
            return runs;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a run.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public RopeRun GetRun(int index)
    {
        EnsureBuilt();
        int start = 0;
        for (int r = 0; ; r++)
        {
            int end = RunEnd(start);
            if (r == index) return new RopeRun(start, end - start + 1);
            if (end == _count - 1) break;
            start = end + 1;
        }
        throw new ArgumentOutOfRangeException(nameof(index), index, $"The rope on '{GameObject.Name}' has {RunCount} runs.");
    }

    /// <summary>Writes a Catmull-Rom curve through the particles of <paramref name="run"/>, <paramref name="perElement"/>
    /// samples per element plus the last point, and returns how many were written.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="run"/> lies outside the particles, or <paramref name="perElement"/> is below 1.</exception>
    /// <exception cref="ArgumentException"><paramref name="into"/> has too little room for the samples.</exception>
    /// <exception cref="InvalidOperationException">The rope is not built yet and cannot be: it has no elements, or no particle mass above 0.</exception>
    public int SampleCurve(RopeRun run, int perElement, Span<Vector3> into)
    {
        EnsureBuilt();
        if (run.Start < 0 || run.Count < 1 || run.Start + run.Count > _count)
            throw new ArgumentOutOfRangeException(nameof(run), run, $"The rope on '{GameObject.Name}' has {_count} particles.");
        return CatmullRom.Sample(new ReadOnlySpan<Vector3>(_pos, run.Start, run.Count), perElement, into);
    }
}
