namespace Lariat.Engine.Rendering;

/// <summary>
/// How many particles an emitter makes over time: <see cref="RateOverTime"/> × <see cref="RateOverTimeMultiplier"/>
/// per second, the fractions carried from frame to frame (10 a second for a second gives 10), plus the bursts.
/// Switched off, it makes none; particles already out live on.
/// </summary>
public sealed class EmissionModule
{
    private readonly List<ParticleBurst> _bursts = new();

    public bool Enabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public float RateOverTimeMultiplier { get; set; } = 1f;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Particles per second now; never below 0.</summary>
    public float EffectiveRate
    {
        get
        {
            float rate = RateOverTime * RateOverTimeMultiplier;
            return float.IsFinite(rate) && rate > 0f ? rate : 0f;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="time"/> is not finite or below 0, or <paramref name="count"/> is below 0.</exception>
    public void AddBurst(float time, int count)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time is 0 or more seconds.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A burst's count is 0 or more.");
        _bursts.Add(new ParticleBurst(time, count));
    }

    public void ClearBursts() => _bursts.Clear();

    internal void CopyFrom(EmissionModule other)
    {
        Enabled = other.Enabled;
        RateOverTime = other.RateOverTime;
        RateOverTimeMultiplier = other.RateOverTimeMultiplier;
        _bursts.Clear();
        _bursts.AddRange(other._bursts);
    }
}
