/*
 * Plays the seeds one after another, each in a host of its own that is disposed before the next
 * begins, and folds what the watchers found into one shared result. Within a frame the order
 * matters: the bot feeds its input, the heap is taken if a level has just begun, the engine ticks,
 * and only then do the audits look at the finished frame. Counts add up over the seeds, while heap
 * growth keeps the worst seed's figure.
 */
using Lariat.Content;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Soak;

/// <summary>
/// The bot playing the shipped levels headless for a long while, one host per seed, with the game's bookkeeping
/// checked after every frame (<see cref="ItemAudit"/>, <see cref="SquadAudit"/>), every error line counted, and the
/// managed heap and the generation-2 collections watched once the first level is over.
/// </summary>
public static class SoakRun
{
    /// <summary>
    /// The 3600 frames a minute in RunSeed and the frames per hour in HeapWatch both rest on this
    /// step, so they must change with it.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    public static SoakResult Run(SoakOptions options, Action<string>? progress = null)
    {
        var result = new SoakResult();
        for (int s = 0; s < options.Seeds; s++)
        {
            int seed = options.FirstSeed + s;
            RunSeed(seed, options, result, first: s == 0);
            progress?.Invoke($"seed {seed}: {result.Frames} frames so far, {result.LevelsWon} levels won, {result.ItemsLost} items lost, {result.Exceptions} exceptions");
        }
        return result;
    }

    private static void RunSeed(int seed, SoakOptions options, SoakResult result, bool first)
    {
        using var host = new EngineHost(seed);
        host.Screen.SetSize(540, 960);
        var errors = new ErrorTally();
        host.Log.AddSink(errors);
        var analytics = new CountingAnalytics();
        host.Services.Analytics = analytics;
        host.Services.Haptics = new CountingHaptics();
        GameContent.Install(host, new BootOptions(), options.ContentRoot);
        host.Scenes.LoadSceneNow(0);

        var bot = new Autoplayer(host, seed);
        var items = new ItemAudit();
        var squad = new SquadAudit();
        var watch = new HeapWatch();
        // Game time, not wall time: 5 minutes make 18000 ticks.
        long frames = (long)Math.Round(options.Minutes * 3600);
        long warmUp = (long)Math.Round(options.WarmUpMinutes * 3600);
        GameManager? level = null;
        int levels = 0;
        bool justStarted = false;
        for (long f = 1; f <= frames; f++)
        {
            bot.Feed();
            // Taken once the bot has seen the new level, so nothing of the last one is still held for it.
            if (justStarted) watch.LevelStarted(SceneManager.GetActiveScene().BuildIndex, f);
            justStarted = false;
            host.Tick(FrameSeconds);
            var gm = GameManager.instance;
            // The first manager seen makes the count 1; any later change of reference, even to
            // null, counts again.
            if (!ReferenceEquals(gm, level))
            {
                level = gm;
                levels++;
                // Must come before the check below, or items that went with the old scene would
                // read as lost or paid.
                items.Forget();
                justStarted = true;
            }
            items.Check((int)f);
            squad.Check((int)f);
            // Starting here, after the tick that brought the second level, lets the next pass take
            // that level's heap.
            if (!watch.Started && (levels >= 2 || f >= warmUp)) watch.Start();
        }
        watch.Stop();

        result.Frames += frames;
        result.Exceptions += errors.Exceptions;
        result.Errors += errors.Errors;
        result.ItemsSeen += items.Seen;
        result.ItemsPaid += items.Paid;
        result.ItemsLost += items.Lost;
        result.ItemsDoubled += items.Doubled;
        result.CounterFaults += items.CounterFaults;
        result.SquadFaults += squad.Faults;
        // The first seed's figure is taken as it is, since it can be negative and a maximum with
        // the initial 0 would hide that.
        result.HeapGrowthKbPerHour = first ? watch.GrowthKbPerHour : Math.Max(result.HeapGrowthKbPerHour, watch.GrowthKbPerHour);
        result.Gen2Collections += watch.Gen2Collections;
        result.LevelsStarted += analytics.Starts;
        result.LevelsWon += analytics.Completions;
        result.BattlesStarted += bot.BattlesStarted;
        result.HeapStarts.Add($"seed {seed}, heap at level starts in KB: {watch.Describe()}");
        Keep(result, seed, items.Faults);
        Keep(result, seed, squad.Messages);
        Keep(result, seed, errors.First);
    }

    private static void Keep(SoakResult result, int seed, IReadOnlyList<string> lines)
    {
        // The 40 places are shared by all seeds, so earlier ones fill them first.
        for (int i = 0; i < lines.Count && result.Faults.Count < 40; i++) result.Faults.Add($"seed {seed}, {lines[i]}");
    }
}
