/*
 * Plays levels from start to finish with the bot at the controls and judges it by what the game
 * reaches: the war state, a win, the next scene. LevelRun carries the game and the bot, and
 * RunUntil advances them until a condition holds or the given game minutes run out. Some tests
 * first change the level, the screen or the page on show, then ask for the same outcome.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Bot.Tests;

/// <summary>The bot on whole levels, headless: it builds a squad, calls the battle through the war button, wins it
/// and taps Next into the level after.</summary>
public class BattleTests
{
    // Game minutes: a level is built and its battle called well inside this.
    private const double BuildMinutes = 4;
    // And won, a lost battle and a second squad included.
    private const double WinMinutes = 8;

    // Every level of the build order, by name, so a level added to the build is played here too.
    public static TheoryData<string, int> LevelsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        // Three seeds for each level, so a win cannot rest on one lucky run.
        foreach (var level in LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels)
            foreach (int seed in new[] { 1, 2, 3 }) data.Add(level.Name, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void Builds_a_squad_calls_the_battle_wins_it_and_taps_next(string level, int seed)
    {
        using var run = new LevelRun(level, seed);
        // Read before the battle, because tapping Next replaces the active scene.
        int index = SceneManager.GetActiveScene().BuildIndex, count = SceneManager.SceneCountInBuildSettings;
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, BuildMinutes), $"still {run.Bot.Activity} after {BuildMinutes} minutes");
        Assert.True(run.Squad > 0);
        // The wait ends as soon as the game is at war; one more frame lets the bot think in that
        // state before its count and activity are read.
        run.Frame();
        Assert.Equal(1, run.Bot.BattlesStarted);
        Assert.Equal(BotActivity.Fighting, run.Bot.Activity);

        Assert.True(run.RunUntil(() => run.Bot.LevelsWon == 1, WinMinutes), $"still {run.Bot.Activity} after {run.Minutes:0.0} minutes, {run.Bot.BattlesStarted} battles");
        // The last level leads back to build index 2, any other to the one after it: with five
        // scenes, 3 goes to 4 and 4 goes to 2.
        Assert.Equal(index == count - 1 ? 2 : index + 1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(0, run.Errors.Exceptions);
    }

    [Fact]
    public void A_level_laid_out_the_other_way_round_is_played_the_same()
    {
        using var variants = LevelVariants.Mirrored("Level1");
        using var run = new LevelRun("Level1", 1, variants.Root);
        var barracks = BuildActive.instance!.Transform.GetChild(0);
        // Proves that the layout really was flipped; otherwise the test could pass on the ordinary
        // level.
        Assert.True(barracks.Position.X > 0, "the mirrored barracks stands east");
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, BuildMinutes), $"still {run.Bot.Activity}");
        Assert.True(run.Squad > 0);
    }

    [Fact]
    public void Items_it_cannot_reach_are_given_up_and_the_battle_is_still_called()
    {
        using var run = new LevelRun("Level1", 1);
        var prefabs = DataManager.Prefabs!;
        var anchors = ItemManager.instance!;
        // A pen of walls the navigation mesh does not know of, east of the start, with meat inside; bones on a roof.
        var pen = new Vector3(9f, 0, -16f);
        // The walls stand 1.2 from the middle and are 0.4 thick, leaving a space of 2 by 2 inside.
        // Their length of 2.8 reaches 1.4 each way, to the outer face of the neighbouring walls,
        // so the corners are closed.
        foreach (var (offset, size) in new[] { (new Vector3(0, 1, 1.2f), new Vector3(2.8f, 2, 0.4f)), (new Vector3(0, 1, -1.2f), new Vector3(2.8f, 2, 0.4f)),
            (new Vector3(1.2f, 1, 0), new Vector3(0.4f, 2, 2.8f)), (new Vector3(-1.2f, 1, 0), new Vector3(0.4f, 2, 2.8f)) })
        {
            var wall = new GameObject("Pen wall");
            wall.Transform.Position = pen + offset;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        // The pieces land at x 8.7, 9.0 and 9.3, well within the inner faces at 8 and 10.
        for (int i = 0; i < 3; i++) LooseItems.Throw(prefabs.itemMeat, anchors.MeatTra, pen + new Vector3(i * 0.3f - 0.3f, 0.1f, 0), Vector3.Zero);
        var house = SceneManager.GetActiveScene().Find("House")!.Transform.Position;
        for (int i = 0; i < 3; i++) LooseItems.Throw(prefabs.itemBone, anchors.BoneTra, house + new Vector3(i * 0.3f, 2.6f, 0), Vector3.Zero);

        // Two minutes more than an ordinary build, for the time spent on items that cannot be had.
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, BuildMinutes + 2), $"still {run.Bot.Activity}");
        Assert.True(run.Squad > 0);
    }

    [Fact]
    public void After_a_lost_battle_it_builds_again_and_calls_another()
    {
        // Health this high is meant to make the first squad lose. Once its last villager leaves
        // with enemies still standing, VillagersManager returns the game to the ready state, and
        // only then can a second battle be called.
        using var variants = LevelVariants.WithBeastHealth("Level1", 10_000);
        using var run = new LevelRun("Level1", 2, variants.Root);
        Assert.True(run.RunUntil(() => run.Bot.BattlesStarted >= 2, 12), $"battles {run.Bot.BattlesStarted}, still {run.Bot.Activity}");
        // Holds because the run stops at the moment the second battle is counted, before it can be
        // decided.
        Assert.Equal(GameState.WarState, run.Game.GameState);
        Assert.Equal(0, run.Errors.Exceptions);
        Assert.True(run.Squad > 0);
    }

    /// <summary>
    /// One wide and one tall screen, since the bot has to find its controls where each shape puts
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void The_stick_and_the_war_button_are_found_on_any_screen(int width, int height)
    {
        using var run = new LevelRun("Level1", 1, width: width, height: height);
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, BuildMinutes), $"still {run.Bot.Activity}");
    }

    [Fact]
    public void A_paused_game_is_resumed_from_the_pause_page()
    {
        using var run = new LevelRun("Level1", 1);
        // Waits for the bot to be paying, so the pause interrupts work that it must take up again
        // afterwards.
        Assert.True(run.RunUntil(() => run.Bot.Activity == BotActivity.Paying, 1));
        SceneManager.FindObjectOfType<UIMenus>()!.OpenPause();
        run.Frame();
        Assert.True(GamePause.IsPaused);
        // A tenth of a minute gives the bot six seconds to find its way out of the page.
        Assert.True(run.RunUntil(() => !GamePause.IsPaused, 0.1));
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, BuildMinutes));
    }

    [Fact]
    public void A_run_under_the_title_page_is_started_with_play()
    {
        using var run = new LevelRun("Level1", 1, title: true);
        // Collecting is the sign that the title page is gone and play has begun; the bot has
        // twelve seconds to get there.
        Assert.True(run.RunUntil(() => run.Bot.Activity == BotActivity.Collecting, 0.2));
        Assert.False(GamePause.IsPaused);
    }
}
