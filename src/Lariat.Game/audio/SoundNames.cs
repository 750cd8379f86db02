/*
 * Holds the constant keys that GameSound.Play looks up in the sound catalogue, where a key without
 * an entry plays nothing, so a value changed here must change there too.
 */
namespace Lariat.Game;

/// <summary>The names the sound catalogue files the game's sounds under; a moment plays its sound by one of these.</summary>
public static class SoundNames
{
    public const string PageIn = "ui_page_in";
    public const string PageOut = "ui_page_out";
    public const string Button = "ui_button";
    public const string HudItem = "ui_hud";
    public const string PopTip = "ui_pop_tip";

    public const string ItemPickedUp = "pickup";
    /// <summary>
    /// An arriving item plays one sound: BuildingFinished if it completes the building, else
    /// BuildStep if a new step shows, else this.
    /// </summary>
    public const string ItemPaid = "pay";
    public const string BuildStep = "build_step";
    public const string BuildingFinished = "build_done";
    public const string WeaponThrown = "throw";
    public const string WeaponHit = "hit";
    public const string EnemyDeath = "enemy_death";
    public const string VillagerProduced = "villager_spawn";
    public const string RopeThrown = "rope_throw";
    public const string RopeBound = "rope_bind";
    public const string VillagerDeath = "villager_death";
    public const string Footstep = "footstep";

    public const string WarStart = "war_start";
    public const string Victory = "victory";
    public const string Defeat = "defeat";

    /// <summary>
    /// SoundScape compares music names by reference, which holds because equal constants share one
    /// interned string.
    /// </summary>
    public const string BuildMusic = "music_build";
    public const string BattleMusic = "music_battle";
    public const string Ambience = "ambience";
}
