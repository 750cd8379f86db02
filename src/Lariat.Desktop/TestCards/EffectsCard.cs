using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// The effects at dusk, seen from the south, sized for the upright phone screen. In front, a see-through sign, a coin
/// spinning by its rotation curve and a box turned red by its property block; in the middle a campfire whose lamp
/// breathes by its intensity curve, inside a breathing ring of line; behind it the hero outlined in yellow, a crate
/// that pops by its scale curve and a sphere glowing by its emission; further back a lantern group and a pile of
/// crates for the explosion; at the back a villager that falls as a ragdoll (its animator held by an
/// <see cref="FXCharacter"/>); a dark red vignette round it all and the keys along the bottom. The keys (and the
/// card's own loop, for runs without a keyboard) trigger each component: see <see cref="Keys"/>.
/// </summary>
internal static partial class EffectsCard
{
    public static void Build()
    {
        CardStage.Open(new Vector3(0, 9.5f, -11.5f), new Vector3(0, 0.4f, 2.2f), sunIntensity: 0.35f);
        RenderList.Current.Ambient = new Color(0.22f, 0.22f, 0.32f);
        RenderList.Current.Background = new Color(0.25f, 0.3f, 0.45f);
        CardStage.Ground(40);
        var solid = new GameObject("Ground Solid");
        solid.Transform.Position = new Vector3(0, -0.5f, 0);
        solid.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(40, 1, 40);
        ShakenView();

        var stage = new GameObject("Effects").AddComponent<Stage>();
        Campfire(new Vector3(0, 0, -0.4f), stage);
        Surfaces();
        Curves(stage);
        Groups(stage);
        stage.Villager = Villager();
        Legend(stage);

        var volume = new GameObject("Vignette").AddComponent<PostProcessVolume>();
        volume.Weight = 0.6f;
        volume.VignetteIntensity = 0.9f;
        volume.VignetteColor = new Color(0.25f, 0f, 0.05f);
    }

    // The main camera is placed by a virtual camera at the same pose, whose listener lets the blasts shake it.
    private static void ShakenView()
    {
        var main = RenderList.Current.MainCamera!.Transform;
        var go = new GameObject("VCam");
        go.Transform.SetPositionAndRotation(main.Position, main.Rotation);
        go.AddComponent<VirtualCamera>();
        go.AddComponent<ImpulseListener>();
    }

    private static void Surfaces()
    {
        var hero = new GameObject("Outlined");
        hero.Transform.Position = new Vector3(-1.7f, 0, 1.6f);
        hero.Transform.EulerAngles = new Vector3(0, 200, 0);
        var outline = HeroModel.Build(hero).AddComponent<Outline>();
        outline.Width = 3f;
        outline.Color = new Color(1f, 0.85f, 0.2f);

        var red = CardStage.Part("Blocked", PrimitiveMesh.Box, new Color(0.85f, 0.85f, 0.85f), new Vector3(1.6f, 0.4f, -2.4f), new Vector3(0.8f, 0.8f, 0.8f),
            new Vector3(0, 25, 0)).GetComponent<MeshRenderer>()!;
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialProperties.Color, new Color(0.9f, 0.12f, 0.1f));
        red.SetPropertyBlock(block);

        var glow = CardStage.Part("Glowing", PrimitiveMesh.Sphere, new Color(0.2f, 0.3f, 0.35f), new Vector3(1.7f, 0.5f, 1.8f), Vector3.One)
            .GetComponent<MeshRenderer>()!;
        glow.Material.SetColor(MaterialProperties.EmissionColor, new Color(0.1f, 0.7f, 0.9f));

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(-1.6f, 0.7f, -2.4f);
        sign.Transform.EulerAngles = new Vector3(0, 0, 8);
        var sprite = sign.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1.2f, 0.7f);
        sprite.Color = new Color(0.3f, 0.55f, 1f, 0.6f);
        sprite.Sprite = "sign";
    }

    private static void Campfire(Vector3 at, Stage stage)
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
        light.Intensity = 1.6f;
        light.Range = 5f;
        // Breathing between 0.96 and 2.4, with a flicker in it, as a fire does.
        var breath = lamp.AddComponent<FXIntensityCurve>();
        breath.curve = AnimationCurve.SmoothLoop((0f, 1f), (0.2f, 1.5f), (0.35f, 1.1f), (0.55f, 0.6f), (0.8f, 1.3f), (1f, 1f));
        breath.duration = 2.6f;
        breath.loop = true;

        var holder = new GameObject("Fire Ring");
        holder.Transform.Position = at;
        stage.Ring = EffectParts.Ring(holder, "Ring", 1.05f, 0.1f, new Color(1f, 0.7f, 0.3f, 0.9f));
        EffectParts.Pulse(stage.Ring.GameObject, EffectParts.Breath(1.08f), 1.4f, loop: true);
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
}
