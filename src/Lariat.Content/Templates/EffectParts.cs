using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The pieces the level's effects are made of: one-shot particle bursts (kept on their object and played again, never
/// copied per use), rings painted on the ground, and the curves the pulses and pops follow. Sized to read on an
/// upright phone screen from the village camera.
/// </summary>
public static class EffectParts
{
    /// <summary>How a burst looks: its particles' count, lives, speeds, sizes (start and end, times the start),
    /// colours (two ends, fading to nothing), the sphere they start in, their fall and blend.</summary>
    public readonly record struct BurstLook(int Count, ValueRange Lifetime, ValueRange Speed, ValueRange Size, float SizeEnd,
        Color From, Color To, float Radius, float Gravity, bool Additive = false);

    // Pale and thick enough to stand out on the grass from the battle's camera, which sees a beast a few pixels tall.
    public static readonly BurstLook Dust = new(30, new ValueRange(0.7f, 1.2f), new ValueRange(1.4f, 2.8f), new ValueRange(0.6f, 1f), 2.4f,
        new Color(0.9f, 0.82f, 0.68f, 0.95f), new Color(0.74f, 0.68f, 0.6f, 0.9f), 0.8f, -0.05f);

    public static readonly BurstLook Puff = new(14, new ValueRange(0.45f, 0.8f), new ValueRange(0.9f, 2f), new ValueRange(0.35f, 0.6f), 2f,
        new Color(0.95f, 0.9f, 0.8f, 0.85f), new Color(0.8f, 0.72f, 0.6f, 0.75f), 0.9f, -0.02f);

    // Gold to white: it must read on the grass and on a red roof alike.
    public static readonly BurstLook Confetti = new(60, new ValueRange(0.9f, 1.6f), new ValueRange(3f, 5.5f), new ValueRange(0.22f, 0.4f), 0.6f,
        new Color(1f, 0.82f, 0.2f), new Color(1f, 1f, 0.92f), 1f, 0.6f);

    public static readonly BurstLook Sparkle = new(12, new ValueRange(0.3f, 0.5f), new ValueRange(1.5f, 3f), new ValueRange(0.2f, 0.32f), 0.3f,
        new Color(1f, 0.95f, 0.6f), new Color(1f, 0.8f, 0.35f), 0.15f, 0f, Additive: true);

    /// <summary>A burst on a child of <paramref name="parent"/> that waits to be played (by a group's
    /// <see cref="FXUtils.PlayOnce"/>), or plays each time its object is switched on.</summary>
    public static ParticleSystem Burst(GameObject parent, string name, Vector3 at, in BurstLook look, bool onSwitchOn = false)
    {
        var go = Skeleton.Bone(parent, name, at);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = onSwitchOn;
        ps.Loop = false;
        // Short, so it may be played again soon; what it threw out lives on.
        ps.Duration = 0.1f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = look.Radius;
        ps.StartLifetime = look.Lifetime;
        ps.StartSpeed = look.Speed;
        ps.StartSize = look.Size;
        ps.StartColor = new ColorRange(look.From, look.To);
        ps.GravityModifier = look.Gravity;
        ps.Blend = look.Additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, look.Count);
        ps.OverLifetime.SizeEnd = look.SizeEnd;
        ps.OverLifetime.ColorEnd = Color.White.WithAlpha(0f);
        ps.MaxParticles = look.Count;
        return ps;
    }

    /// <summary>A ring painted on the ground round <paramref name="parent"/>'s origin, just above it.</summary>
    public static FXLineRendererCircle Ring(GameObject parent, string name, float radius, float width, Color color)
    {
        var go = Skeleton.Bone(parent, name, new Vector3(0, 0.04f, 0));
        var line = go.AddComponent<LineRenderer>();
        line.Color = color;
        line.Alignment = LineAlignment.Flat;
        var circle = go.AddComponent<FXLineRendererCircle>();
        circle.Radius = radius;
        circle.LineWitdh = width;
        circle.VertexCount = 48;
        return circle;
    }

    /// <summary>A breathing ring round a marker, drawn while <paramref name="marker"/> is.</summary>
    public static FXLineRendererCircle MarkerRing(GameObject parent, MeshRenderer marker, float radius, Color color)
    {
        var ring = Ring(parent, "Marker Ring", radius, 0.07f, color.WithAlpha(0.9f));
        Pulse(ring.GameObject, Breath(1.12f), 1.3f, loop: true);
        ring.GameObject.AddComponent<ShowWithRenderer>().target = marker;
        return ring;
    }

    /// <summary>A breathing between 1 and <paramref name="peak"/> and back, over one run of normalised time.</summary>
    public static AnimationCurve Breath(float peak) => AnimationCurve.SmoothLoop((0f, 1f), (0.5f, peak), (1f, 1f));

    /// <summary>A quick swell past full size that settles back: a pop.</summary>
    public static AnimationCurve Pop(float peak) => AnimationCurve.Smooth((0f, 1f), (0.3f, peak), (0.65f, 0.96f), (1f, 1f));

    public static FXScaleCurve Pulse(GameObject target, AnimationCurve curve, float duration, bool loop)
    {
        var fx = target.AddComponent<FXScaleCurve>();
        fx.curve = curve;
        fx.duration = duration;
        fx.loop = loop;
        return fx;
    }
}
