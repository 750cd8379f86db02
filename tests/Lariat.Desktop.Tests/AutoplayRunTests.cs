using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>
/// The bot through the desktop's own frame: its touches fill each frame's input as the window's mouse does, so a
/// headless run collects, builds, wins the battle and taps Next; and its run, recorded, replays bit-exact in another
/// process, the bot no longer playing.
/// </summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lariat-autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_bot_wins_level_one_and_taps_next_into_the_level_after()
    {
        // Level 1 is won in under a minute of game time; the rest is room to spare, yet too short to win the next.
        var run = ReplayRig.Run("--headless", "--no-title", "--scene", "Level1", "--autoplay", "--frames", "5400");
        Assert.Equal(0, run.Code);
        var build = Lariat.Content.Levels.LevelCatalog.Load(Lariat.Content.GameContent.DefaultRoot).BuildLevels;
        int levelTwo = 1 + build.ToList().FindIndex(l => l.Name == "Level2");
        Assert.Equal(levelTwo, RunReport.Parse(run.Report).Number("build"));
    }

    [Fact]
    public void A_recorded_bot_run_of_level_two_replays_bit_exact_in_another_process()
    {
        string file = Path.Combine(_folder, "bot.lrp");
        var recorded = ReplayRig.Run("--headless", "--no-title", "--scene", "Level2", "--seed", "5", "--autoplay", "--frames", "3600", "--record", file);
        Assert.Equal(0, recorded.Code);
        // The recording must hold a battle: the run is at war, or already won level 2 and went on.
        var end = RunReport.Parse(recorded.Report);
        Assert.True(end["state"] == "WarState" || end["scene"] != "Level2", "no battle recorded: " + end);

        using var game = new GameProcess(display: null);
        var replayed = game.Run("--headless", "--replay", file, "--report");
        Assert.True(replayed.ExitCode == 0, replayed.Explain());
        Assert.Contains("3600 frames played, 60 checkpoints matched", replayed.Err);
        Assert.Equal(RunReport.Parse(recorded.Report).ToString(), replayed.Report.ToString());
    }
}
