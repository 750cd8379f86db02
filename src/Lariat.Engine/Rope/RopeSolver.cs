using System.Numerics;

namespace Lariat.Engine.Rope;

/// <summary>
/// How the ropes on this object and below it are stepped: the substeps each fixed step is cut into (0 stops the
/// ropes where they are), the constraint passes in each substep, gravity and damping.
/// </summary>
public sealed class RopeSolver : Component
{
    [Copied] private int _substeps = 4;
    [Copied] private int _iterations = 4;

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The share of particle velocity lost per second, 0 to 1.</summary>
    public float Damping = 0.1f;

    /// <exception cref="ArgumentOutOfRangeException">The value set is below 0.</exception>
    public int Substeps
    {
        get => _substeps;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A rope solver's substep count cannot be negative.");
            _substeps = value;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The value set is below 1.</exception>
    public int Iterations
    {
        get => _iterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A rope solver needs at least one constraint pass per substep.");
            _iterations = value;
        }
    }
}
