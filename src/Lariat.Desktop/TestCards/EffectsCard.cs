using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// The effects at dusk, seen from the south: a campfire in the middle (flames and smoke, a lamp in it pulsing its
/// intensity); behind it the hero outlined in yellow on the left and a sphere glowing by its emission on the right;
/// in front a half see-through sign on the left and a box a property block turns red on the right; and a dark red
/// vignette at weight 0.6 round it all. Sized for the upright phone screen.
/// </summary>
internal static class EffectsCard
{
    public static void Build()
    {
        CardStage.Open(new Vector3(0, 5.5f, -9), new Vector3(0, 0.6f, 0.3f), sunIntensity: 0.35f);
        RenderList.Current.Ambient = new Color(0.22f, 0.22f, 0.32f);
        RenderList.Current.Background = new Color(0.25f, 0.3f, 0.45f);
        CardStage.Ground(40);

        Campfire(Vector3.Zero);

        var hero = new GameObject("Outlined");
        hero.Transform.Position = new Vector3(-1.5f, 0, 1.6f);
        hero.Transform.EulerAngles = new Vector3(0, 200, 0);
        var outline = HeroModel.Build(hero).AddComponent<Outline>();
        outline.Width = 3f;
        outline.Color = new Color(1f, 0.85f, 0.2f);

        var red = CardStage.Part("Blocked", PrimitiveMesh.Box, new Color(0.85f, 0.85f, 0.85f), new Vector3(1.4f, 0.4f, -1.2f), new Vector3(0.8f, 0.8f, 0.8f),
            new Vector3(0, 25, 0)).GetComponent<MeshRenderer>()!;
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialProperties.Color, new Color(0.9f, 0.12f, 0.1f));
        red.SetPropertyBlock(block);

        var glow = CardStage.Part("Glowing", PrimitiveMesh.Sphere, new Color(0.2f, 0.3f, 0.35f), new Vector3(1.5f, 0.5f, 1.8f), Vector3.One)
            .GetComponent<MeshRenderer>()!;
        glow.Material.SetColor(MaterialProperties.EmissionColor, new Color(0.1f, 0.7f, 0.9f));

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(-1.3f, 0.7f, -1.4f);
        sign.Transform.EulerAngles = new Vector3(0, 0, 8);
        var sprite = sign.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1.2f, 0.7f);
        sprite.Color = new Color(0.3f, 0.55f, 1f, 0.6f);
        sprite.Sprite = "sign";

        var volume = new GameObject("Vignette").AddComponent<PostProcessVolume>();
        volume.Weight = 0.6f;
        volume.VignetteIntensity = 0.9f;
        volume.VignetteColor = new Color(0.25f, 0f, 0.05f);
    }

    private static void Campfire(Vector3 at)
    {
        var logColor = new Color(0.45f, 0.28f, 0.15f);
        CardStage.Part("Log A", PrimitiveMesh.Cylinder, logColor, at + new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0, 30, 90));
        CardStage.Part("Log B", PrimitiveMesh.Cylinder, logColor, at + new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.45f, 0.22f), new Vector3(0, -40, 90));
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.Tau;
            CardStage.Part($"Stone {i}", PrimitiveMesh.Sphere, new Color(0.5f, 0.5f, 0.52f),
                at + new Vector3(MathF.Cos(a) * 0.65f, 0.08f, MathF.Sin(a) * 0.65f), new Vector3(0.3f, 0.2f, 0.3f));
        }

        var flames = Emitter("Flames", at + new Vector3(0, 0.15f, 0));
        flames.Blend = ParticleBlend.Additive;
        flames.StartLifetime = new ValueRange(0.5f, 0.9f);
        flames.StartSpeed = new ValueRange(0.8f, 1.6f);
        flames.StartSize = new ValueRange(0.35f, 0.6f);
        flames.StartColor = new ColorRange(new Color(1f, 0.75f, 0.25f), new Color(1f, 0.45f, 0.1f));
        flames.Shape.Radius = 0.25f;
        flames.Shape.Angle = 12f;
        flames.Emission.RateOverTime = 60f;
        flames.OverLifetime.SizeEnd = 0.2f;
        flames.OverLifetime.ColorEnd = new Color(1f, 0.3f, 0.1f, 0f);
        flames.Play();

        var smoke = Emitter("Smoke", at + new Vector3(0, 0.8f, 0));
        smoke.StartLifetime = new ValueRange(2f, 3f);
        smoke.StartSpeed = new ValueRange(0.4f, 0.7f);
        smoke.StartSize = new ValueRange(0.4f, 0.6f);
        smoke.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.6f);
        smoke.GravityModifier = -0.02f;
        smoke.Shape.Radius = 0.15f;
        smoke.Shape.Angle = 18f;
        smoke.Emission.RateOverTime = 8f;
        smoke.OverLifetime.SizeEnd = 3f;
        smoke.OverLifetime.ColorEnd = Color.White.WithAlpha(0f);
        smoke.Play();

        var lamp = new GameObject("Fire Light");
        lamp.Transform.Position = at + new Vector3(0, 0.6f, 0);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.6f, 0.3f);
        light.Range = 5f;
        lamp.AddComponent<Pulse>().Light = light;
    }

    // Pointing up the world: the cone's axis is the emitter's forward.
    private static ParticleSystem Emitter(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape.Shape = ParticleShape.Cone;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>Breathes the light's intensity between 0.8 and 2.4, with a flicker on top, as a fire does.</summary>
    private sealed class Pulse : Behaviour
    {
        public Light? Light;
        private float _t;

        protected override void Update()
        {
            if (Light is null) return;
            _t += Time.DeltaTime;
            Light.Intensity = 1.6f + 0.8f * MathF.Sin(_t * 2.2f) + 0.15f * MathF.Sin(_t * 13f);
        }
    }
}
