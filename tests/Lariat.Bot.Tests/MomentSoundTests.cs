using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Bot.Tests;

/// <summary>Every moment of play that has a sound is heard in the headless mix of a bot's run: each sound begins
/// and, alone in the mix, is loud enough to hear.</summary>
public class MomentSoundTests(ITestOutputHelper output)
{
    // The title's Play, the level built and won, the victory page's Next into the level after, a pause on the way.
    // The interface's floating point gain has a sound but no moment of play: nothing in the game adds points.
    private static readonly string[] WonRunSounds =
    [
        SoundNames.PageIn, SoundNames.PageOut, SoundNames.Button, SoundNames.PopTip,
        SoundNames.ItemPickedUp, SoundNames.ItemPaid, SoundNames.BuildStep, SoundNames.BuildingFinished,
        SoundNames.WeaponThrown, SoundNames.WeaponHit, SoundNames.EnemyDeath, SoundNames.VillagerProduced,
        SoundNames.RopeThrown, SoundNames.RopeBound, SoundNames.Footstep,
        SoundNames.WarStart, SoundNames.Victory, SoundNames.BuildMusic, SoundNames.BattleMusic, SoundNames.Ambience,
    ];

    private static SoundProbe Listen(LevelRun run)
    {
        var probe = new SoundProbe();
        AudioMixer.Of(run.Host).AddOutput(probe);
        return probe;
    }

    private static void Step(LevelRun run, SoundProbe probe)
    {
        run.Frame();
        probe.AfterFrame();
    }

    [Fact]
    public void A_won_level_sounds_every_moment_from_the_title_to_the_next_level()
    {
        using var run = new LevelRun("Level1", 1, title: true);
        var probe = Listen(run);
        bool paused = false;
        int afterWin = -1;
        for (int frame = 0; frame < 8 * 60 * 60 && afterWin != 0; frame++)
        {
            Step(run, probe);
            if (!paused && run.Bot.Activity == BotActivity.Paying)
            {
                // The pause page in and out, and its Resume pressed by the bot.
                SceneManager.FindObjectOfType<UIMenus>()!.OpenPause();
                paused = true;
            }
            if (afterWin < 0 && run.Bot.LevelsWon == 1) afterWin = 4 * 60;
            else if (afterWin > 0) afterWin--;
        }
        Assert.True(run.Bot.LevelsWon == 1, $"not won: {run.Bot.Activity}");
        output.WriteLine(probe.Table(WonRunSounds));
        var silent = Array.FindAll(WonRunSounds, name => !probe.Heard(name));
        Assert.True(silent.Length == 0, $"not heard: {probe.Table(silent)}; all: {probe.Table(WonRunSounds)}");
    }

    // Beasts too strong to fall: the squad dies to the last villager.
    [Fact]
    public void A_lost_battle_sounds_the_villagers_deaths_and_the_defeat()
    {
        using var variants = LevelVariants.WithBeastHealth("Level1", 10_000);
        using var run = new LevelRun("Level1", 2, variants.Root);
        var probe = Listen(run);
        string[] sounds = [SoundNames.VillagerDeath, SoundNames.Defeat];
        for (int frame = 0; frame < 10 * 60 * 60 && !Array.TrueForAll(sounds, probe.Heard); frame++) Step(run, probe);
        Assert.True(Array.TrueForAll(sounds, probe.Heard), probe.Table(sounds));
    }
}
