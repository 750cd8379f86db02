using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The moments of a battle that belong to no one object: at its start, half a second of slow motion (real time) and a
/// jolt of the camera; and round the war zone, a ring on the ground that breathes, brightening while the war button
/// is up.
/// </summary>
public static class BattleEffects
{
    private const float SlowmoSeconds = 0.5f;

    /// <summary>Bound to the game manager's war list, so every start of a battle plays it again.</summary>
    public static GameObject BattleStart(GameManager gm)
    {
        var go = new GameObject("Battle Start FX");
        var slowmo = go.AddComponent<SlowmoToggler>();
        var shake = go.AddComponent<ImpulseSource>();
        shake.Amplitude = 0.18f;
        shake.Frequency = 9f;
        shake.Decay = 4f;
        // Counts the slow motion out on real time, and ends it: a scale tween from the object's own scale to itself.
        var timer = go.AddComponent<TweenScale>();
        timer.valueIn = timer.valueOut = Vector3.One;
        timer.ignoreTimeScale = true;
        timer.timeIn = SlowmoSeconds;
        timer.onInComplete.AddBound(slowmo, nameof(SlowmoToggler.Slowmo), false);
        gm.WarStateEvent.AddBound(slowmo, nameof(SlowmoToggler.Slowmo), true);
        gm.WarStateEvent.AddBound(shake, nameof(ImpulseSource.GenerateImpulse));
        gm.WarStateEvent.AddBound(timer, nameof(TweenScale.ForceIn));
        return go;
    }

    /// <summary>The ring inside the zone's square <paramref name="mark"/>, and its brighter twin the war button's
    /// showing switches on and its hiding off.</summary>
    public static void WarZoneRing(GameObject zone, Vector2 size, WarButton war)
    {
        float radius = MathF.Min(size.X, size.Y) * 0.42f;
        var holder = Skeleton.Bone(zone, "War Zone Ring", new Vector3(0, -zone.Transform.Position.Y, 0));
        var dim = EffectParts.Ring(holder, "Ring", radius, 0.14f, new Color(1f, 0.9f, 0.7f, 0.8f));
        EffectParts.Pulse(dim.GameObject, EffectParts.Breath(1.06f), 1.6f, loop: true);
        var bright = EffectParts.Ring(holder, "Ring Bright", radius, 0.22f, new Color(1f, 0.95f, 0.7f, 0.95f));
        EffectParts.Pulse(bright.GameObject, EffectParts.Breath(1.1f), 0.8f, loop: true);
        bright.GameObject.SetActive(false);
        var group = holder.AddComponent<FXUtils>();
        group.isPlaying = false;
        group.gameObjects = [bright.GameObject];
        if (war.GetComponent<TweenAlpha>() is not { } fade) return;
        fade.onInComplete.AddBound(group, nameof(FXUtils.IsPlaying), true);
        fade.onOutComplete.AddBound(group, nameof(FXUtils.IsPlaying), false);
    }
}
