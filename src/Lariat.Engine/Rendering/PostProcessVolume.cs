namespace Lariat.Engine.Rendering;

/// <summary>
/// A screen effect whose strength is scaled by the weight: a vignette darkening the edges toward a tint. Every
/// volume enabled in an active object takes part, everywhere in the scene (see <see cref="PostProcessing.Evaluate(EngineHost)"/>).
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    [Copied] private float _weight = 1f;
    [Copied] private float _vignetteIntensity = 0.45f;

    /// <summary>Held to 0..1; a non-finite write reads as 0.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Clamp01(value);
    }

    /// <summary>Held to 0..1; a non-finite write reads as 0.</summary>
    public float VignetteIntensity
    {
        get => _vignetteIntensity;
        set => _vignetteIntensity = Clamp01(value);
    }

    [field: Copied] public Color VignetteColor { get; set; } = Color.Black;

    private static float Clamp01(float v) => Math.Clamp(Finite.OrZero(v), 0f, 1f);

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
