/*
 * Holds the settings that tell how a sound is played, one SoundEntry per sound, in a single fixed
 * array. SoundBank.Load walks the array and decodes the files its entries name, so an entry whose
 * file is missing or undecodable stops loading. What an entry leaves out keeps its default: no
 * variation, no loop, no fade, no delay and a SpatialBlend of 0.
 */
using System.Numerics;
using Lariat.Game;
using static Lariat.Game.AudioData.MixerGroup;

namespace Lariat.Content.Audio;

/// <summary>Every sound of the game: the interface's play flat, the world's are placed, loops fade in and out.</summary>
internal static class SoundTable
{
    /// <summary>
    /// The one blend shared by the SoundFX entries, so changing it moves them all together; the
    /// interface, music and ambience entries don't use it.
    /// </summary>
    private const float World = 0.6f;

    /// <summary>
    /// File names are relative to the sounds folder and must end in .wav or .ogg, since the decoder
    /// picks its reader by the extension. A second name in the list, as for the footstep, gives
    /// another variant to pick from, and a file named twice is decoded once per load. The three
    /// looping entries are also the only ones with a Fade.
    /// </summary>
    public static readonly SoundEntry[] All =
    [
        new(SoundNames.PageIn, ["ui_page_in.wav"], UI, 0.4f),
        new(SoundNames.PageOut, ["ui_page_out.wav"], UI, 0.35f),
        new(SoundNames.Button, ["ui_button.wav"], UI, 0.5f) { PitchVariant = 0.03f },
        new(SoundNames.HudItem, ["ui_hud.wav"], UI, 0.3f) { PitchVariant = 0.05f },
        new(SoundNames.PopTip, ["ui_pop_tip.wav"], UI, 0.45f),

        new(SoundNames.ItemPickedUp, ["pickup.wav"], SoundFX, 0.28f) { SpatialBlend = World },
        new(SoundNames.ItemPaid, ["pay.wav"], SoundFX, 0.3f) { PitchVariant = 0.06f, VolumeVariant = 0.05f, SpatialBlend = World },
        new(SoundNames.BuildStep, ["build_step.wav"], SoundFX, 0.45f) { SpatialBlend = World },
        new(SoundNames.BuildingFinished, ["build_done.wav"], SoundFX, 0.5f) { SpatialBlend = World },
        new(SoundNames.WeaponThrown, ["throw.wav"], SoundFX, 0.3f) { PitchVariant = 0.08f, SpatialBlend = World },
        new(SoundNames.WeaponHit, ["hit.wav"], SoundFX, 0.45f) { PitchVariant = 0.1f, VolumeVariant = 0.1f, SpatialBlend = World },
        new(SoundNames.EnemyDeath, ["enemy_death.wav"], SoundFX, 0.5f) { PitchVariant = 0.05f, SpatialBlend = World },
        new(SoundNames.VillagerProduced, ["villager_spawn.wav"], SoundFX, 0.4f) { PitchVariant = 0.05f, SpatialBlend = World },
        new(SoundNames.RopeThrown, ["rope_throw.wav"], SoundFX, 0.3f) { PitchVariant = 0.08f, SpatialBlend = World },
        new(SoundNames.RopeBound, ["rope_bind.wav"], SoundFX, 0.4f) { PitchVariant = 0.08f, SpatialBlend = World },
        new(SoundNames.VillagerDeath, ["villager_death.wav"], SoundFX, 0.4f) { PitchVariant = 0.06f, SpatialBlend = World },
        new(SoundNames.Footstep, ["footstep_1.wav", "footstep_2.wav"], SoundFX, 0.09f)
        {
            VolumeVariant = 0.03f, PitchVariant = 0.08f, SpatialBlend = World,
        },

        new(SoundNames.WarStart, ["war_start.wav"], OverlayMusic, 0.55f),
        new(SoundNames.Victory, ["victory.wav"], OverlayMusic, 0.6f),
        new(SoundNames.Defeat, ["defeat.wav"], OverlayMusic, 0.55f),

        new(SoundNames.BuildMusic, ["music_build.ogg"], Music, 0.5f) { Loop = true, Fade = new Vector2(1.5f, 1.5f) },
        new(SoundNames.BattleMusic, ["music_battle.ogg"], Music, 0.5f) { Loop = true, Fade = new Vector2(1f, 1.5f) },
        new(SoundNames.Ambience, ["ambience.ogg"], Env, 0.3f) { Loop = true, Fade = new Vector2(2f, 1f) },
    ];
}
