/*
 * Builds the effects test card in an engine host inside the test process, ticks it at a fixed step
 * and reads the outcome from the render list, the scene and the post-processing values instead of
 * from pixels. EffectsCard.Build is given no host, so each test creates its host first and
 * disposes it at the end. One test looks at the steady effects after two seconds, one at which
 * components are present, and one follows the card's timed loop for nearly ten seconds.
 */
using System.Numerics;
using Lariat.Desktop.TestCards;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Desktop.Tests;

public class EffectsCardTests
{
    /// <summary>
    /// A sixtieth of a second per tick: 120 ticks make 2 seconds and 580 make about 9.7.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_card_burns_pulses_outlines_tints_and_vignettes()
    {
        using var host = new EngineHost();
        EffectsCard.Build();
        var render = RenderList.Of(host);
        var lamp = render.Lights.First(l => l.Name == "Fire Light");
        var intensities = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            // Sampled after every tick, because a single reading could not tell a pulsing light
            // from a steady one.
            host.Tick(Dt);
            intensities.Add(lamp.Intensity);
        }

        Assert.True(intensities.Max() - intensities.Min() > 1f, "the fire light does not pulse");
        // Counted after the two seconds above, which give both systems time to fill.
        foreach (var name in new[] { "Flames", "Smoke" })
            Assert.True(render.ParticleSystems.First(ps => ps.Name == name).ParticleCount > 5, $"{name} burns too low");
        Assert.Single(render.Outlines);
        var blocked = render.Renderers.First(r => r.Name == "Blocked");
        // Read through Resolve, so the check is on the colour that comes out for the renderer:
        // strong red with little green.
        Assert.True(MaterialProperties.Resolve(blocked).Color.R > 0.8f && MaterialProperties.Resolve(blocked).Color.G < 0.2f);
        var glowing = render.Renderers.First(r => r.Name == "Glowing");
        Assert.True(MaterialProperties.Resolve(glowing).Emission.B > 0.5f);
        Assert.Single(render.Sprites);
        // Compared to three decimal places, so 0.5404 would pass and 0.542 would not.
        Assert.Equal(0.54f, PostProcessing.Evaluate(host).VignetteIntensity, 3);
    }

    [Fact]
    public void Every_effect_component_stands_on_the_card()
    {
        using var host = new EngineHost();
        EffectsCard.Build();
        host.Tick(Dt);
        var types = new[]
        {
            typeof(FXAlphaCurve), typeof(FXIntensityCurve), typeof(FXRotationCurve), typeof(FXScaleCurve), typeof(FXUtils),
            typeof(FXExplosion), typeof(FXLineRendererCircle), typeof(FXCharacter), typeof(FXRagdoll),
        };
        var found = new List<Component>();
        // Inactive objects are included, so an effect that is switched off after the first tick
        // still counts as present.
        SceneManager.FindObjectsOfType(found, includeInactive: true);
        // The exact type is compared, so a subclass cannot stand in for its base.
        foreach (var type in types) Assert.Contains(found, c => c.GetType() == type);
        Assert.Equal(10, EffectsCard.Keys.Length);
    }

    [Fact]
    public void The_cards_own_loop_triggers_the_effects_in_turn()
    {
        using var host = new EngineHost();
        EffectsCard.Build();
        var render = RenderList.Of(host);
        var ring = render.Lines.First(l => l.Name == "Ring");
        var crate = SceneManager.GetActiveScene().Roots.First(r => r.Name == "Crate 0").Transform;
        var camera = render.MainCamera!.Transform;
        // Taken before the first tick, as the reference for both the shake and the return to rest.
        var rest = camera.Position;
        bool toasted = false, shook = false, flashed = false;
        int ringCounts = 0;
        var counts = new HashSet<int>();
        // The flags latch: an effect has to show in just one frame of the run, so its exact timing
        // is left open.
        for (int frame = 1; frame <= 580; frame++)
        {
            host.Tick(Dt);
            // Looked up afresh each frame, since the toast may not be there; the count is checked
            // before its first entry is used.
            var toast = SceneManager.GetActiveScene().Find("Canvas")!.GetComponentsInChildren<FXAlphaCurve>();
            if (toast.Count > 0 && toast[0].GetComponent<CanvasGroup>()!.Alpha > 0.9f) toasted = true;
            if (Vector3.Distance(camera.Position, rest) > 0.02f) shook = true;
            if (render.Lights.Any(l => l.Name.StartsWith("Flash", StringComparison.Ordinal) && l.Intensity > 3f)) flashed = true;
            // The set keeps distinct values, so its final size of 2 means the ring switched
            // between exactly two point counts during the run.
            counts.Add(ring.PositionCount);
            ringCounts = counts.Count;
        }

        Assert.True(toasted, "the toast never faded in");
        Assert.True(flashed, "no flash");
        Assert.True(shook, "the blast did not shake the camera");
        Assert.Equal(2, ringCounts);
        // The literal is where the crate is expected to start, so moving the stack on the card
        // means changing it here too.
        Assert.True(Vector3.Distance(crate.Position, new Vector3(1.5f, 0.23f, 4.2f)) > 0.3f, "the blast left the crates stacked");
        // Exact equality: the shake has to put the camera back where it was, not merely near it.
        Assert.Equal(rest, camera.Position);
        var ragdoll = SceneManager.GetActiveScene().Roots.First(r => r.Name == "Villager").GetComponentInChildren<FXRagdoll>()!;
        Assert.True(ragdoll.EnableRagdoll, "the villager never fell");
        // Empty slots and bodies on inactive objects are passed over; the remaining ones must be
        // left to physics, not kinematic.
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b is null || !b.GameObject.ActiveInHierarchy || !b.IsKinematic));
    }
}
