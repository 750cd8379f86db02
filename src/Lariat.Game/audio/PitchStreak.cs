namespace Lariat.Game;

/// <summary>
/// A pitch that climbs the major scale with each event of a quick run of them (items picked up one after another)
/// and starts again from the bottom once the run breaks, so a streak is heard rising.
/// </summary>
public sealed class PitchStreak
{
    private static readonly int[] s_scale = [0, 2, 4, 5, 7, 9, 11, 12];

    /// <summary>The longest pause, in seconds of game time, that still keeps a run going.</summary>
    public float gap = 0.6f;

    private double last = double.NegativeInfinity;
    private int count;

    /// <summary>The pitch for an event at <paramref name="now"/>: 1 for the first of a run, up to an octave above.</summary>
    public float Next(double now)
    {
        count = now - last <= gap ? count + 1 : 0;
        last = now;
        int semitones = s_scale[Math.Min(count, s_scale.Length - 1)];
        return MathF.Pow(2f, semitones / 12f);
    }
}
