namespace Lariat.Content.Animation;

/// <summary>The proportions of a four-legged model, in units: <see cref="Height"/> is the hip height of the rest
/// pose (the root joint), which the clips key around.</summary>
public sealed record BeastShape(float Length, float Height, float Width, float Leg, float HeadSize)
{
    public static BeastShape Of(BeastKind kind) => kind switch
    {
        BeastKind.Brute => new BeastShape(Length: 2.3f, Height: 1.2f, Width: 1.2f, Leg: 0.4f, HeadSize: 0.78f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a heavy beast."),
    };
}
