namespace Lariat.Engine.Rendering;

/// <summary>
/// Folds the scene's volumes into the one screen effect to draw: the vignette intensities times their weights,
/// summed and held to 0..1, with the tint blended by weight. No volume, or only weightless ones, gives no effect.
/// </summary>
public static class PostProcessing
{
    public static ScreenEffect Evaluate(EngineHost host) => Evaluate(RenderList.Of(host).Volumes);

    public static ScreenEffect Evaluate(IReadOnlyList<PostProcessVolume> volumes)
    {
        float intensity = 0f, weights = 0f, r = 0f, g = 0f, b = 0f;
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            float w = v.Weight;
            if (w <= 0f || !v.IsActiveAndEnabled) continue;
            intensity += v.VignetteIntensity * w;
            var c = v.VignetteColor.Sanitized();
            r += c.R * w;
            g += c.G * w;
            b += c.B * w;
            weights += w;
        }
        if (weights <= 0f) return ScreenEffect.None;
        return new ScreenEffect(Math.Clamp(intensity, 0f, 1f), new Color(r / weights, g / weights, b / weights));
    }
}
