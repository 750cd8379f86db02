namespace Lariat.Engine.Rendering;

/// <summary>The screen effect of a frame: a vignette of <see cref="VignetteIntensity"/> (0..1) toward <see cref="VignetteColor"/>.</summary>
public readonly record struct ScreenEffect(float VignetteIntensity, Color VignetteColor)
{
    public static readonly ScreenEffect None = new(0f, Color.Black);

    public bool IsVisible => VignetteIntensity > 0f;
}
