using Lariat.Desktop.Replay;
using Lariat.Desktop.Tests.Support;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Tests;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lariat-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    // The hero walks into a handful of dropped items, then the finger drags the stick; the title page's Play is
    // pressed with Enter in the second.
    public static TheoryData<string[]> Scripts => new()
    {
        new[] { "--no-title", "--frames", "700", "--seed", "7", "--drop-items", "10",
            "--hold", "W@30-140,D@140-200,S@200-330", "--drag", "0.5,0.8>0.7,0.6@400-560" },
        new[] { "--frames", "500", "--hold", "Enter@20-21,W@90-200,A@200-260", "--drop-items", "60" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_recorded_run_replays_bit_exact(string[] script)
    {
        string file = PathOf("run.lrp");
        var recorded = ReplayRig.Run([.. script, "--record", file]);
        Assert.Equal(0, recorded.Code);

        var replayed = ReplayRig.Run("--headless", "--replay", file);
        Assert.True(replayed.Code == 0, replayed.Said);
        int frames = int.Parse(script[Array.IndexOf(script, "--frames") + 1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"{frames} frames played, {(frames + 59) / 60} checkpoints matched", replayed.Said);
        Assert.Equal(recorded.Report, replayed.Report);
        Assert.DoesNotContain("meat=0 bones=0", recorded.Report);
    }

    [Fact]
    public void A_changed_input_is_caught_at_the_next_checkpoint_with_what_differs()
    {
        string file = PathOf("run.lrp");
        Assert.Equal(0, ReplayRig.Run("--no-title", "--frames", "400", "--hold", "W@30-200", "--record", file).Code);
        File.WriteAllBytes(PathOf("doctored.lrp"), ReplayEdit.WithKeyHeld(File.ReadAllBytes(file), 130, 140, Key.D));

        var replayed = ReplayRig.Run("--headless", "--replay", PathOf("doctored.lrp"));
        Assert.Equal(ExitCode.Departed, replayed.Code);
        Assert.Matches(@"the replay departs from the recording at frame 180: object \d+ '[^']+' \([^)]+\)", replayed.Said);
    }

    // The window loses its focus for five seconds: the game pauses under its page, the replay hears the same.
    [Fact]
    public void Focus_lost_and_regained_pauses_the_game_and_replays_as_it_went()
    {
        string file = PathOf("focus.lrp");
        var recorded = ReplayRig.Run(f => f is < 100 or > 400, "--no-title", "--frames", "600", "--hold", "W@30-600", "--record", file);
        Assert.Equal(0, recorded.Code);
        Assert.Contains("paused=1", recorded.Report);
        var replayed = ReplayRig.Run("--replay", file);
        Assert.True(replayed.Code == 0, replayed.Said);
        Assert.Equal(recorded.Report, replayed.Report);
    }

    [Fact]
    public void A_recording_is_compact()
    {
        string file = PathOf("run.lrp");
        Assert.Equal(0, ReplayRig.Run("--no-title", "--frames", "3600", "--hold", "W@30-200,D@200-400", "--record", file).Code);
        var replay = ReplayFile.Load(file);
        Assert.Equal(3600, replay.FrameCount);
        Assert.Equal(60, replay.CheckpointCount);
        // A steady frame is a byte; what the state checks take grows with what moves, not with what stands (and the
        // loose items breathe and the markers' rings pulse, so they count among what moves at every check).
        Assert.InRange(new FileInfo(file).Length, 3600, 96 * 1024);
    }
}
