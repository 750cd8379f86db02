namespace Lariat.Engine.Rendering;

/// <summary>A value drawn afresh for each particle between <see cref="Min"/> and <see cref="Max"/>; a plain number
/// converts to a range of one value.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    internal float Pick(RandomGenerator random) => Min == Max ? Min : random.Range(Min, Max);
}
