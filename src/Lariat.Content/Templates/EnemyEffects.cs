using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// What an enemy's death looks like, bound to its death list: a burst of dust, and a frame later (once its meat and
/// bones are out) a small blast that scatters them a little without throwing them off the field, shaking the camera
/// lightly for the big beasts. The list runs twice (before the drops and after the sink); the group switches on
/// once, so the second run changes nothing. A confetti burst over the enemy waits for the victory.
/// </summary>
public static class EnemyEffects
{
    public const string DeathName = "Death FX";
    public const string VictoryName = "Victory FX";

    public static void Build(GameObject enemy, Enemy component, EnemyKind kind, float height)
    {
        var fx = Skeleton.Bone(enemy, DeathName, Vector3.Zero);
        var group = fx.AddComponent<FXUtils>();
        group.isPlaying = false;
        var dust = EffectParts.Burst(fx, "Dust", new Vector3(0, 0.3f, 0), EffectParts.Dust, onSwitchOn: true).GameObject;

        // Its own group, which switches the blast on the frame after the death's.
        var delay = Skeleton.Bone(fx, "Blast Delay", Vector3.Zero);
        var later = delay.AddComponent<FXUtils>();
        later.isPlaying = false;
        later.enableAutoEnable = true;
        later.autoEnableTime = 0.001f;
        var blast = Skeleton.Bone(delay, "Blast", Vector3.Zero);
        var explosion = blast.AddComponent<FXExplosion>();
        explosion.explodeOnStart = true;
        explosion.layerMask = 1 << Layers.Item;
        explosion.offset = new Vector3(0, 0.2f, 0);
        explosion.radius = 2f;
        // Over one fixed step: a kick of 1 to 2 units a second at the centre, none at the rim.
        explosion.forceRange = new Vector2(50f, 100f);
        explosion.upward = 0.5f;
        if (kind is EnemyKind.BigCharacter or EnemyKind.BaWangLong)
        {
            var shake = blast.AddComponent<ImpulseSource>();
            shake.Amplitude = 0.12f;
            shake.Frequency = 12f;
            shake.Decay = 5f;
        }
        blast.SetActive(false);
        later.gameObjects = [blast];
        dust.SetActive(false);
        delay.SetActive(false);
        group.gameObjects = [dust, delay];
        component.deathEvent.AddBound(group, nameof(FXUtils.IsPlaying), true);

        var victory = Skeleton.Bone(enemy, VictoryName, new Vector3(0, height + 0.8f, 0));
        var cheer = victory.AddComponent<FXUtils>();
        cheer.particleSystems = [EffectParts.Burst(victory, "Confetti", Vector3.Zero, EffectParts.Confetti)];
    }

    /// <summary>The victory burst over <paramref name="enemy"/> plays when the level is won.</summary>
    public static void BindVictory(Enemy enemy, GameManager gm)
    {
        var cheer = enemy.Transform.Find(VictoryName)?.GetComponent<FXUtils>();
        if (cheer is not null) gm.Event_GameOver.AddBound(cheer, nameof(FXUtils.PlayOnce));
    }
}
