namespace Lariat.Engine.Rendering;

/// <summary>A colour drawn afresh for each particle between <see cref="A"/> and <see cref="B"/>; a plain colour
/// converts to a range of one colour.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    internal Color Pick(RandomGenerator random) => A == B ? A : Color.LerpUnclamped(A, B, random.Value);
}
