/*
 * Builds the lantern group, its sparks, a pile of six crates and the blast beneath them, then
 * hands each to the Stage, whose Press works them. Groups runs once while the card is built;
 * Restack runs at its end and again on every press of key 7, just before Explode, so each blast
 * meets a whole pile. The lantern switch and the sparks use separate FXUtils components, as Press
 * toggles one through IsPlaying and fires the other through PlayOnce.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

// The effect group (lanterns switched together, sparks played once) and the explosion over a pile of crates.
internal static partial class EffectsCard
{
    /// <summary>
    /// Shared by Restack and the blast object, so moving it keeps the explosion centred under the
    /// pile.
    /// </summary>
    private static readonly Vector3 PileAt = new(2f, 0f, 4.2f);

    private static void Groups(Stage stage)
    {
        var lanterns = new GameObject("Lanterns");
        lanterns.Transform.Position = new Vector3(-2f, 0, 4.2f);
        var group = lanterns.AddComponent<FXUtils>();
        for (int i = 0; i < 3; i++)
        {
            // Offsets from the group's centre: x is -0.7, 0 and 0.7 for i = 0, 1 and 2.
            var at = new Vector3(-0.7f + 0.7f * i, 0, 0);
            var post = CardStage.Part($"Post {i}", PrimitiveMesh.Cylinder, new Color(0.35f, 0.25f, 0.18f), lanterns.Transform.Position + at + new Vector3(0, 0.55f, 0),
                new Vector3(0.08f, 0.55f, 0.08f));
            // Placed in world coordinates, so the world position must stay; otherwise the group's
            // offset would be added twice. The post is left out of gameObjects, so the switch does
            // not cover it.
            post.Transform.SetParent(lanterns.Transform, worldPositionStays: true);
            var glow = CardStage.Part($"Lantern {i}", PrimitiveMesh.Sphere, new Color(1f, 0.7f, 0.3f), lanterns.Transform.Position + at + new Vector3(0, 1.2f, 0),
                new Vector3(0.28f), castShadows: false);
            glow.GetComponent<MeshRenderer>()!.Material.SetColor(MaterialProperties.EmissionColor, new Color(1f, 0.65f, 0.25f));
            glow.Transform.SetParent(lanterns.Transform, worldPositionStays: true);
            group.gameObjects!.Add(glow);
        }
        var lamp = new GameObject("Lantern Light");
        lamp.Transform.SetParent(lanterns.Transform, worldPositionStays: false);
        lamp.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Intensity = 1.4f;
        light.Range = 3.5f;
        group.gameObjects!.Add(lamp);
        var embers = Emitter("Embers", lanterns.Transform.Position + new Vector3(0, 1.3f, 0));
        // Keeping the world pose also keeps the upward turn that Emitter gave it.
        embers.Transform.SetParent(lanterns.Transform, worldPositionStays: true);
        embers.Blend = ParticleBlend.Additive;
        embers.StartLifetime = new ValueRange(0.8f, 1.4f);
        embers.StartSpeed = new ValueRange(0.3f, 0.7f);
        embers.StartSize = new ValueRange(0.06f, 0.12f);
        embers.StartColor = new Color(1f, 0.75f, 0.3f);
        embers.Shape.Radius = 0.8f;
        embers.Emission.RateOverTime = 14f;
        embers.OverLifetime.ColorEnd = new Color(1f, 0.5f, 0.2f, 0f);
        embers.Play();
        group.particleSystems!.Add(embers);
        stage.Lanterns = group;
        // A group of its own, so the sparks fly whether the lanterns are lit or not.
        var sparks = Skeleton(lanterns, "Sparks Group").AddComponent<FXUtils>();
        sparks.particleSystems = [EffectParts.Burst(sparks.GameObject, "Sparks", new Vector3(0, 1.2f, 0), EffectParts.Sparkle with { Count = 40, Radius = 0.8f })];
        stage.Sparks = sparks;

        for (int i = 0; i < 6; i++)
        {
            var crate = CardStage.Part($"Crate {i}", PrimitiveMesh.Box, new Color(0.7f, 0.52f, 0.32f), Vector3.Zero, new Vector3(0.45f));
            // Must match the one layer bit set in the explosion's layerMask below.
            crate.Layer = Layers.Item;
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 0.5f;
            // The order matters: a crate's index in this list decides its place in the pile.
            stage.Crates.Add(crate.Transform);
        }
        // The crates were all made at the origin, inside one another; this spreads them out before
        // physics first steps.
        Restack(stage);

        var blast = new GameObject("Blast");
        blast.Transform.Position = PileAt;
        var explosion = blast.AddComponent<FXExplosion>();
        explosion.layerMask = 1 << Layers.Item;
        explosion.radius = 3f;
        explosion.forceRange = new Vector2(250f, 400f);
        explosion.upward = 1f;
        var shake = blast.AddComponent<ImpulseSource>();
        shake.Amplitude = 0.25f;
        shake.Frequency = 11f;
        shake.Decay = 4f;
        var dust = blast.AddComponent<FXUtils>();
        dust.particleSystems = [EffectParts.Burst(blast, "Dust", new Vector3(0, 0.2f, 0), EffectParts.Dust)];
        stage.Blast = explosion;
        stage.BlastDust = dust;
    }

    private static GameObject Skeleton(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    // Two rows and a crate on top, at the pile's place, at rest.
    private static void Restack(Stage stage)
    {
        for (int i = 0; i < stage.Crates.Count; i++)
        {
            // Crates are 0.45 wide, so steps of 0.5 across and 0.46 up leave small gaps and no
            // overlap. Indexes 0 to 2 form the bottom row, 3 and 4 sit at x -0.25 and 0.25 over
            // its gaps, and 5 goes on top. A seventh crate would land inside the sixth.
            var at = i < 3 ? new Vector3(-0.5f + 0.5f * i, 0.23f, 0) : i < 5 ? new Vector3(-0.25f + 0.5f * (i - 3), 0.69f, 0) : new Vector3(0, 1.15f, 0);
            var crate = stage.Crates[i];
            crate.SetPositionAndRotation(PileAt + at, System.Numerics.Quaternion.Identity);
            var body = crate.GetComponent<Rigidbody>()!;
            // Without this, a crate still flying from the last blast would carry its speed into
            // the new pile.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
    }
}
