namespace Lariat.Engine.Rendering;

/// <summary>A screen effect whose strength is scaled by the weight: a vignette darkening the edges toward a tint.</summary>
public sealed class PostProcessVolume : Behaviour
{
    public float Weight { get; set; } = 1f;
    public float VignetteIntensity { get; set; } = 0.45f;
    public Color VignetteColor { get; set; } = Color.Black;
}
