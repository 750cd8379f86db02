namespace Lariat.Content.Animation;

/// <summary>The proportions of the goat or the fox, in units: <see cref="Height"/> is the hip height of the rest
/// pose (the root joint, and the length of a leg), which the clips key around; <see cref="Length"/> and
/// <see cref="Width"/> those of the body, <see cref="Leg"/> the thickness of a shin, <see cref="Head"/> the size of
/// the skull.</summary>
public sealed record SmallBeastShape(float Length, float Height, float Width, float Leg, float Head)
{
    /// <summary>Long-legged and barrel-bodied, up to a villager's chest with its horns.</summary>
    public static readonly SmallBeastShape Goat = new(Length: 1.3f, Height: 0.78f, Width: 0.56f, Leg: 0.13f, Head: 0.38f);

    /// <summary>Low and slim, with a tail as long as its body.</summary>
    public static readonly SmallBeastShape Fox = new(Length: 1.15f, Height: 0.52f, Width: 0.42f, Leg: 0.09f, Head: 0.34f);

    /// <summary>Where the knee sits below the hip, as a share of <see cref="Height"/>.</summary>
    public const float KneeShare = 0.45f;
}
