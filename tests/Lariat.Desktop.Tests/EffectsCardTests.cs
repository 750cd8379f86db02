/*
 * Builds the effects test card in a bare engine host, with no window, and runs it for 120 ticks of
 * 1/60 s, two seconds of game time. The test then reads the lights, particles, outlines,
 * materials, sprites and post-processing that a renderer would be given.
 */
using Lariat.Desktop.TestCards;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Tests;

public class EffectsCardTests
{
    [Fact]
    public void The_card_burns_pulses_outlines_tints_and_vignettes()
    {
        // The host comes first because Build is given none, yet what it makes is looked up through
        // this host.
        using var host = new EngineHost();
        EffectsCard.Build();
        var render = RenderList.Of(host);
        var lamp = render.Lights.First(l => l.Type == LightType.Point);
        var intensities = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Tick(1f / 60f);
            intensities.Add(lamp.Intensity);
        }

        // A steady lamp would give a spread of 0 over the samples.
        Assert.True(intensities.Max() - intensities.Min() > 1f, "the fire light does not pulse");
        Assert.All(ParticleWorld.Of(host).Systems, ps => Assert.True(ps.ParticleCount > 5, $"{ps.Name} has {ps.ParticleCount} particles"));
        Assert.Single(render.Outlines);
        var blocked = render.Renderers.First(r => r.Name == "Blocked");
        Assert.True(MaterialProperties.Resolve(blocked).Color.R > 0.8f && MaterialProperties.Resolve(blocked).Color.G < 0.2f);
        var glowing = render.Renderers.First(r => r.Name == "Glowing");
        Assert.True(MaterialProperties.Resolve(glowing).Emission.B > 0.5f);
        Assert.Single(render.Sprites);
        Assert.Equal(0.54f, PostProcessing.Evaluate(host).VignetteIntensity, 3);
    }
}
