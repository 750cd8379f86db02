/*
 * Runs the game as a child process through GameProcess and holds it against ReplayRig, which plays
 * the same arguments inside the test process. The two sides meet in the report line on standard
 * output, in replay files that one writes and the other plays, and in exit codes and standard
 * error. Comparing them works because a run is fixed by its arguments. The run ended by a signal
 * is the exception: its length depends on the machine, so its time and sound are checked against
 * its own frame count.
 */
using System.Globalization;
using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>The game run as its own process without a display: headless runs, and replays made in one process and
/// played in another.</summary>
public sealed class HeadlessRunTests
{
    /// <summary>
    /// Both sides of a comparison must get these same arguments, seed included, or their reports
    /// differ. The W and D holds share frame 140, and the drag starts at 260, after both keys are
    /// up.
    /// </summary>
    private static readonly string[] s_walk =
    [
        "--no-title", "--frames", "600", "--seed", "11", "--drop-items", "10",
        "--hold", "W@30-140,D@140-200", "--drag", "0.5,0.8>0.3,0.7@260-420",
    ];

    [Fact]
    public void A_headless_run_needs_no_display_and_reports_as_the_same_run_inside_the_test_does()
    {
        using var game = new GameProcess();
        var run = game.Run([.. s_walk, "--headless", "--report"]);
        run.AssertSucceeded();
        var inProcess = ReplayRig.Run(s_walk);
        // Standard output carries other lines too, so the report is picked by its prefix; First
        // throws if there is none.
        Assert.Equal(inProcess.Report, run.Out.Split('\n').First(l => l.StartsWith(BattleReport.Prefix, StringComparison.Ordinal)));
        Assert.Equal("600", run.Report["frame"]);
        // 600 frames of 1/60 s make 10 s of game time, however fast the process ran them.
        Assert.Equal("10.000", run.Report["time"]);
    }

    [Fact]
    public void A_run_recorded_here_replays_in_another_process_and_one_recorded_there_replays_here()
    {
        using var game = new GameProcess();
        string here = game.PathOf("here.lrp"), there = game.PathOf("there.lrp");
        var recorded = ReplayRig.Run([.. s_walk, "--record", here]);
        Assert.Equal(0, recorded.Code);

        var replayed = game.Run("--headless", "--report", "--replay", here);
        replayed.AssertSucceeded();
        // One checkpoint for every 60 frames: 600 / 60 = 10.
        Assert.Contains("600 frames played, 10 checkpoints matched", replayed.Err);
        Assert.Equal(recorded.Report, replayed.Out.Split('\n').First(l => l.StartsWith(BattleReport.Prefix, StringComparison.Ordinal)));

        game.Run([.. s_walk, "--headless", "--record", there]).AssertSucceeded();
        // The first eight bytes must agree whichever process wrote the file. The byte after them,
        // index 8, is the one the "future" case below sets to 9 to be refused as version 9.
        Assert.Equal(File.ReadAllBytes(here)[..8], File.ReadAllBytes(there)[..8]);
        var back = ReplayRig.Run("--replay", there);
        Assert.True(back.Code == 0, back.Said);
    }

    /// <summary>
    /// The first value picks a case in the switch below, so a new row needs a case there, or
    /// bad.lrp is never made.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "not a Lariat replay file" },
        { "text", "not a Lariat replay file" },
        { "cut", "the replay is cut short" },
        { "future", "a replay of version 9; this game plays version 1" },
        { "folder", "cannot read the replay" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_whole_replay_is_refused_with_its_name_and_exit_code_2(string kind, string message)
    {
        using var game = new GameProcess();
        string good = game.PathOf("good.lrp");
        Assert.Equal(0, ReplayRig.Run("--no-title", "--frames", "120", "--record", good).Code);
        var bytes = File.ReadAllBytes(good);
        string bad = game.PathOf("bad.lrp");
        switch (kind)
        {
            case "empty": File.WriteAllBytes(bad, []); break;
            case "text": File.WriteAllText(bad, "report: frame=1\n"); break;
            // The start of the file stays whole, so the refusal is for the missing end and not for
            // a file of another kind.
            case "cut": File.WriteAllBytes(bad, bytes[..(bytes.Length - 5)]); break;
            case "future":
                bytes[8] = 9;
                File.WriteAllBytes(bad, bytes);
                break;
            // A folder under the file's name makes the reading itself fail, before there is any
            // content to judge.
            case "folder": Directory.CreateDirectory(bad); break;
        }

        var run = game.Run("--headless", "--replay", bad);
        Assert.Equal(ExitCode.Usage, run.ExitCode);
        Assert.Contains(bad + ": " + message, run.Err);
        // Lines of a .NET stack trace begin this way, so an exception that escaped with its trace
        // would fail here.
        Assert.DoesNotContain("   at ", run.Err);
    }

    [Fact]
    public void A_headless_run_without_frames_plays_until_stopped_and_still_reports()
    {
        using var game = new GameProcess();
        using var running = game.Start("--headless", "--no-title", "--report", "--audio-out", game.PathOf("run.wav"));
        // The level's start is reported to the analytics service, a line on the console, once the level stands.
        Assert.True(running.WaitForOutput("LevelStart"), running.OutSoFar);
        Thread.Sleep(500);
        Signal.Send(running.GamePid, "TERM");
        var run = running.Finish();
        // The shell's code for a process ended by a signal is 128 plus the signal's number;
        // SIGTERM is 15.
        Assert.Equal(143, run.ExitCode);
        Assert.Matches(@"stopped by SIGTERM after \d+ frames", run.Err);
        // How many frames half a second holds depends on the machine's load; that it played at all is the point.
        int frames = run.Report.Number("frame");
        Assert.True(frames > 0, run.Explain());
        // Frames of 1/60 s, however fast they went by.
        Assert.Equal((frames / 60.0).ToString("0.000", CultureInfo.InvariantCulture), run.Report["time"]);
        using var wav = new NAudio.Wave.WaveFileReader(game.PathOf("run.wav"));
        Assert.InRange(wav.TotalTime.TotalSeconds, frames / 60.0 - 0.1, frames / 60.0 + 0.1);
    }
}
