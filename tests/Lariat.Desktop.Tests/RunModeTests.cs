/*
 * Gives argument lists to CommandLine.TryParse and checks which options may stand together,
 * without playing a run. What decides how a run plays, such as its level, seed or length, comes
 * from the replay file and is refused beside --replay; options that only show or save the run are
 * accepted.
 */
namespace Lariat.Desktop.Tests;

public class RunModeTests
{
    /// <summary>
    /// Reasons are matched by their start, so several rows stop at "comes" and leave the full
    /// sentence to the --level and --autoplay rows. A blank file name counts as none given, and a
    /// switch such as --headless refuses even a value of 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot draws the last frame: it needs a window")]
    [InlineData(new[] { "--headless", "--gizmos" }, "--gizmos draws outlines: it needs a window")]
    [InlineData(new[] { "--replay", "a.lrp", "--record", "b.lrp" }, "--replay and --record cannot be used together")]
    [InlineData(new[] { "--replay", "a.lrp", "--level", "2" }, "--replay plays the recorded run: --level comes from the replay file")]
    [InlineData(new[] { "--replay", "a.lrp", "--seed", "2" }, "--replay plays the recorded run: --seed comes")]
    [InlineData(new[] { "--replay", "a.lrp", "--frames", "2" }, "--replay plays the recorded run: --frames comes")]
    [InlineData(new[] { "--replay", "a.lrp", "--size", "300x400" }, "--replay plays the recorded run: --size comes")]
    [InlineData(new[] { "--replay", "a.lrp", "--no-title" }, "--replay plays the recorded run: --no-title comes")]
    [InlineData(new[] { "--record", " " }, "--record needs a file")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--headless=1" }, "--headless takes no value")]
    [InlineData(new[] { "--replay", "a.lrp", "--autoplay" }, "--replay plays the recorded run: --autoplay comes from the replay file")]
    public void Options_that_do_not_go_together_are_refused(string[] args, string reason)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void A_replay_takes_the_options_that_only_show_the_run()
    {
        // The test creates no a.lrp, so parsing has to accept the name without opening the file.
        Assert.True(CommandLine.TryParse(["--replay", "a.lrp", "--headless", "--report", "--audio-out", "a.wav", "--content", "c"], out var o, out string error), error);
        Assert.Equal(("a.lrp", true, true, "a.wav", "c"), (o.ReplayPath, o.Headless, o.Report, o.AudioOutPath, o.ContentRoot));
    }

    [Fact]
    public void Usage_names_the_run_modes()
    {
        foreach (string option in new[] { "--headless", "--record", "--replay" }) Assert.Contains(option, CommandLine.Usage);
    }
}
