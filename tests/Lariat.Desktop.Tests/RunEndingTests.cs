using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>How a run ends when it does not play out: stopped by a signal, or asked for a screenshot it cannot write.</summary>
// One run at a time among these, so they add one game process, not three, to the others running beside them.
[Collection("Odd surroundings")]
public class RunEndingTests(GameRunFixture runs) : IClassFixture<GameRunFixture>
{
    [SkippableTheory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public void A_signal_ends_the_run_with_its_report_a_reason_and_the_shells_code(string signal, int expectedCode)
    {
        using var game = runs.NewGame();
        using var run = game.Start("--frames", "100000", "--report");
        Assert.True(run.WaitForOutput("Analytics: {"), "the level did not start");

        Signal.Send(run.GamePid, signal);
        var (code, stdout, stderr) = run.Finish();

        Assert.True(code == expectedCode, $"exit {code}\n{stderr}");
        var report = RunReport.Parse(stdout);
        Assert.Equal("ReadyState", report["state"]);
        Assert.Matches($"^lariat: stopped by SIG{signal} after [0-9]+ frames$", stderr.Trim());
        Assert.Equal($"lariat: stopped by SIG{signal} after {report.Number("frame")} frames", stderr.Trim());
    }

    // Found before a window opens or a frame runs, so no virtual screen is needed.
    [SkippableTheory]
    [InlineData("immutable folder")]
    [InlineData("file in the way")]
    [InlineData("pipe")]
    public void A_screenshot_that_cannot_be_written_stops_the_run_before_its_first_frame(string obstacle)
    {
        using var game = new GameProcess();
        string folder = Path.Combine(game.Scratch, "shots");
        if (obstacle == "file in the way") File.WriteAllText(folder, "a file where the folder should be");
        else Directory.CreateDirectory(folder);
        using var locked = obstacle == "immutable folder" ? new Immutable(folder) : null;
        string shot = Path.Combine(folder, "last.png");
        // A pipe would take the picture only once something read it: the run would wait at its end for ever.
        if (obstacle == "pipe")
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", shot)) mkfifo.WaitForExit();

        var (code, stdout, stderr) = game.Run("--frames", "600", "--screenshot", shot);

        Assert.True(code == 2, $"exit {code}\n{stderr}");
        Assert.StartsWith($"lariat: cannot write the screenshot to {shot}: ", stderr);
        Assert.DoesNotContain("Analytics", stdout);
        Assert.True(obstacle == "pipe" || !File.Exists(shot), "a screenshot was written");
    }
}
