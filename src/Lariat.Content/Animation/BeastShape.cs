namespace Lariat.Content.Animation;

/// <summary>The proportions of a four-legged model, in units: <see cref="Height"/> is the hip height of the rest
/// pose (the root joint), which the clips key around.</summary>
public sealed record BeastShape(float Length, float Height, float Width, float Leg, float HeadSize)
{
    public static BeastShape Of(BeastKind kind) => kind switch
    {
        BeastKind.Goat => new BeastShape(Length: 1.0f, Height: 0.62f, Width: 0.5f, Leg: 0.15f, HeadSize: 0.36f),
        BeastKind.Fox => new BeastShape(Length: 0.95f, Height: 0.5f, Width: 0.4f, Leg: 0.13f, HeadSize: 0.34f),
        _ => new BeastShape(Length: 2.3f, Height: 1.2f, Width: 1.2f, Leg: 0.4f, HeadSize: 0.78f),
    };
}
