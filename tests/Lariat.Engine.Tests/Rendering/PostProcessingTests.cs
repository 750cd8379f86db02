/*
 * Checks how PostProcessing.Evaluate folds the volumes of a host into one ScreenEffect. Each test
 * makes an EngineHost first and then its volumes, which are handed no host and still count in that
 * host's result. Intensity and tint are both sums weighted by the volumes' weights, and a volume
 * that is off, inactive or destroyed must drop out of them.
 */
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

public class PostProcessingTests
{
    private static PostProcessVolume Volume(float weight, float intensity, Color tint)
    {
        var v = new GameObject("Volume").AddComponent<PostProcessVolume>();
        v.Weight = weight;
        v.VignetteIntensity = intensity;
        v.VignetteColor = tint;
        return v;
    }

    /// <summary>
    /// Weights and intensities pair up by index: 0.5 × 0.4 + 0.5 × 0.2 gives 0.3, while 0.8 + 0.7
    /// makes 1.5 and stops at 1. The weight of -1 must end at 0, not at -0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f }, new[] { 0.5f }, 0.3f)]
    [InlineData(new[] { 0f }, new[] { 0.9f }, 0f)]
    [InlineData(new[] { 2f }, new[] { 0.5f }, 0.5f)] // the weight is held to 1
    [InlineData(new[] { -1f }, new[] { 0.5f }, 0f)]
    [InlineData(new[] { 0.5f, 0.5f }, new[] { 0.4f, 0.2f }, 0.3f)]
    [InlineData(new[] { 1f, 1f }, new[] { 0.8f, 0.7f }, 1f)] // the sum is held to 1
    public void Intensity_is_the_weighted_sum_held_to_one(float[] weights, float[] intensities, float expected)
    {
        using var host = new EngineHost(1);
        for (int i = 0; i < weights.Length; i++) Volume(weights[i], intensities[i], Color.Black);

        var effect = PostProcessing.Evaluate(host);

        Assert.Equal(expected, effect.VignetteIntensity, 4);
        Assert.Equal(expected > 0f, effect.IsVisible);
    }

    [Fact]
    public void The_tint_is_blended_by_weight()
    {
        using var host = new EngineHost(1);
        Volume(0.25f, 0.4f, Color.Black);
        // Black adds nothing, so the result is 0.75 of this tint: red 0.75, green 0, blue 0.75 ×
        // 0.4 = 0.3.
        Volume(0.75f, 0.4f, new Color(1f, 0f, 0.4f));

        var tint = PostProcessing.Evaluate(host).VignetteColor;

        Assert.Equal(0.75f, tint.R, 4);
        Assert.Equal(0f, tint.G, 4);
        Assert.Equal(0.3f, tint.B, 4);
    }

    [Fact]
    public void A_tint_that_is_not_a_number_counts_as_black()
    {
        using var host = new EngineHost(1);
        // The rule works channel by channel: red and blue count as 0 and leave the other volume's
        // 0.5, while the valid green still adds up to 1.
        Volume(0.5f, 0.4f, new Color(float.NaN, 1f, float.PositiveInfinity));
        Volume(0.5f, 0.4f, new Color(1f, 1f, 1f));

        var tint = PostProcessing.Evaluate(host).VignetteColor;

        Assert.Equal(new Color(0.5f, 1f, 0.5f), tint);
    }

    [Fact]
    public void Switched_off_inactive_and_destroyed_volumes_take_no_part()
    {
        using var host = new EngineHost(1);
        var kept = Volume(0.5f, 0.4f, Color.Black);
        Volume(1f, 1f, Color.White).Enabled = false;
        Volume(1f, 1f, Color.White).GameObject.SetActive(false);
        EngineObject.Destroy(Volume(1f, 1f, Color.White).GameObject);
        host.Tick(1 / 60f);

        var effect = PostProcessing.Evaluate(host);

        Assert.Equal(0.2f, effect.VignetteIntensity, 4);
        Assert.Equal(Color.Black, effect.VignetteColor);
        // The list itself must hold the kept volume alone, so the others are gone from it and not
        // merely weighted to nothing.
        Assert.Equal([kept], RenderList.Of(host).Volumes);
    }

    [Fact]
    public void No_volume_gives_no_effect()
    {
        using var host = new EngineHost(1);
        Assert.Equal(ScreenEffect.None, PostProcessing.Evaluate(host));
    }
}
