using Lariat.Bot;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>
/// The whole game as a player meets it: the bot plays headless from the first level of the build order through
/// Level3, building, fighting and pressing Next, at 1/60 s a frame, in one host as one sitting would. The first level
/// is the warm-up (code compiled, the pools grown to what a level asks of them); the figures are taken over the
/// levels after it, up to Level3's victory. Frame time is the host's tick (the bot's decision is the player's, outside
/// it), the frames that load a level left out; allocation is taken over the quiet frames (no copy, destruction or text
/// change); the collections are counted over the same frames (a level's load may collect: it is not play).
/// </summary>
internal sealed class GameBenchmark : IBenchmark
{
    public const string LastLevel = "Level3";
    private const int Seed = 1;
    private const float Step = 1f / 60f;
    private const double MinutesAllowed = 60;

    public string Name => "game";
    public string Description => $"the bot plays headless from the first level through {LastLevel}, the levels after the first measured";
    public int DefaultFrames => 1;

    public void Run(BenchOptions options, BenchReport report)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var run = Play();

        var sorted = run.Times.ToArray();
        int frames = sorted.Length;
        Array.Sort(sorted);
        double total = 0;
        foreach (double t in sorted) total += t;
        report.Figure("game_levels_played", run.Levels, "levels");
        report.Figure("game_frames", frames, "frames");
        report.Figure("game_frame_us", frames == 0 ? 0 : total / frames, "us");
        report.Figure("game_frame_us_median", frames == 0 ? 0 : sorted[frames / 2], "us");
        if (ThreadClock.Available) report.Figure("game_frame_cpu_us", frames == 0 ? 0 : run.Cpu / frames, "us");
        report.Figure("game_frame_us_p99", frames == 0 ? 0 : sorted[Math.Min(frames - 1, frames * 99 / 100)], "us");
        report.Figure("game_alloc_bytes_per_quiet_frame", run.QuietFrames == 0 ? 0 : (double)run.QuietBytes / run.QuietFrames, "bytes");
        report.Figure("game_quiet_frames", run.QuietFrames, "frames");
        report.Figure("game_gen0_collections", run.Gen0, "collections");
        report.Figure("game_gen2_collections", run.Gen2, "collections");
        if (run.Finished) return;
        Console.Error.WriteLine($"game: the bot did not win {LastLevel} within {MinutesAllowed} game minutes");
        Environment.ExitCode = 1;
    }

    private sealed record Result(List<double> Times, double Cpu, int Levels, bool Finished, long QuietBytes, int QuietFrames, int Gen0, int Gen2);

    private static Result Play()
    {
        using var host = new EngineHost(Seed);
        host.Screen.SetSize(540, 960);
        GameContent.Install(host, new BootOptions(ShowTitle: false));
        host.Scenes.LoadSceneNow(0);
        var bot = new Autoplayer(host, Seed);
        int limit = (int)(MinutesAllowed * 3600);
        var times = new List<double>(limit);
        var quiet = new QuietFrames(host);
        long quietBytes = 0;
        double cpu = 0;
        int quietFrames = 0, levels = 0, gen0 = 0, gen2 = 0;
        GameManager? level = null;
        bool finished = false;
        for (int f = 0; f < limit && !finished; f++)
        {
            bot.Feed();
            var current = GameManager.instance;
            if (current is not null && !ReferenceEquals(current, level))
            {
                level = current;
                levels++;
            }
            bool measured = levels >= 2;
            string scene = SceneManager.GetActiveScene().Name;
            if (measured) quiet.Before();
            int g0 = GC.CollectionCount(0), g2 = GC.CollectionCount(2);
            var cost = FrameMeter.TimedTick(host, Step);
            if (!ReferenceEquals(GameManager.instance, level))
            {
                // This frame loaded the next level: a load, not play.
                finished = scene == LastLevel && SceneManager.GetActiveScene().Name != LastLevel;
                continue;
            }
            if (!measured) continue;
            times.Add(cost.Microseconds);
            cpu += cost.CpuMicroseconds;
            gen0 += GC.CollectionCount(0) - g0;
            gen2 += GC.CollectionCount(2) - g2;
            if (!quiet.After()) continue;
            quietFrames++;
            quietBytes += cost.Bytes;
        }
        return new Result(times, cpu, levels, finished, quietBytes, quietFrames, gen0, gen2);
    }
}
