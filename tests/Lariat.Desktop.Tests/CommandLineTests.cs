/*
 * Checks the game's command-line parser inside the test process, without starting the game.
 * Argument lists go to CommandLine.TryParse, and the Options or the error text it hands back is
 * compared with what the row expects. The good lists sit in a member table because an attribute
 * cannot carry an Options object, while the bad ones need only strings and stay inline. Two more
 * tests search the usage text for the test cards' names and for a list of options. The tests share
 * no mutable state, so rows can be added or reordered freely.
 */
namespace Lariat.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void The_usage_names_every_test_card()
    {
        // The name must follow a space or an opening bracket and end at a comma or a closing
        // bracket, so a card whose name merely begins another card's name is not taken as listed.
        // The name goes into the pattern unescaped and so has to stay free of regex symbols.
        foreach (string card in Lariat.Desktop.TestCards.TestCardScenes.Names)
            Assert.Matches($@"[ (]{card}[,)]", CommandLine.Usage);
    }

    /// <summary>
    /// Each row pairs an argument list with an Options that sets just what those arguments change;
    /// the rest stays at its defaults. The rows cover both the "--name value" and "--name=value"
    /// forms, and upper case in the size separator, file endings and quality names:
    /// "--size=64X16384" must give width 64 and height 16384.
    /// </summary>
    public static TheoryData<string[], Options> Good => new()
    {
        { [], new Options() },
        { ["--level", "2"], new Options { Level = 2 } },
        { ["--level=3"], new Options { Level = 3 } },
        { ["--scene", "Shapes"], new Options { Scene = "Shapes" } },
        { ["--seed", "-17"], new Options { Seed = -17 } },
        { ["--frames", "120", "--screenshot", "out/shot.PNG"], new Options { Frames = 120, ScreenshotPath = "out/shot.PNG" } },
        { ["--size", "720x1280"], new Options { Width = 720, Height = 1280 } },
        { ["--size=64X16384"], new Options { Width = 64, Height = 16384 } },
        { ["--content", "/tmp/levels here"], new Options { ContentRoot = "/tmp/levels here" } },
        { ["--drop-items", "90"], new Options { DropItemsFrame = 90 } },
        { ["--quality", "low"], new Options { Quality = Rendering.RenderQuality.Low } },
        { ["--quality=HIGH"], new Options { Quality = Rendering.RenderQuality.High } },
        { ["--audio-out", "runs/level one.WAV"], new Options { AudioOutPath = "runs/level one.WAV" } },
        { ["--help"], new Options { Help = true } },
        { ["--report", "--gizmos"], new Options { Report = true, Gizmos = true } },
        { ["--autoplay", "--frames", "600"], new Options { Autoplay = true, Frames = 600 } },
        { ["--autoplay", "--headless", "--record", "bot.lrp"], new Options { Autoplay = true, Headless = true, RecordPath = "bot.lrp" } },
        { ["-h", "--level", "1"], new Options { Help = true, Level = 1 } },
        // A value that looks like an option is still the value it was asked for.
        { ["--scene", "--odd-name"], new Options { Scene = "--odd-name" } },
    };

    /// <summary>
    /// Runs once per row of Good.
    /// </summary>
    [Theory]
    [MemberData(nameof(Good))]
    public void Parses_good_argument_lists(string[] args, Options expected)
    {
        // Arguments are evaluated left to right, so TryParse has already filled in the error by
        // the time it is passed on as the failure message.
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);
        // The two are separate objects, so this relies on Options comparing by value. An option
        // that the arguments set by accident fails the row as well.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Several rows guard against lenient parsing. "+2" would pass a plain integer parse, and "1"
    /// and "low,high" would pass a plain enum parse, which takes numbers and comma-joined names.
    /// 99999999999 is beyond a 32-bit integer. "10x960" is well formed but refused for its width,
    /// while the good rows accept 64, so the smallest width allowed lies above 10 and no higher
    /// than 64.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "level", "1" }, "Unknown option 'level'")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "0" }, "--level needs a build index of 1 or more")]
    [InlineData(new[] { "--level", "-1" }, "--level needs a build index of 1 or more")]
    [InlineData(new[] { "--level", "two" }, "--level needs a build index")]
    [InlineData(new[] { "--level", "+2" }, "--level needs a build index")]
    [InlineData(new[] { "--level", "1", "--level", "2" }, "--level is given more than once")]
    [InlineData(new[] { "--level", "1", "--scene", "Shapes" }, "--level and --scene cannot be used together")]
    [InlineData(new[] { "--scene", " " }, "--scene needs a scene name")]
    [InlineData(new[] { "--drop-items", "0" }, "--drop-items needs a frame of 1 or more")]
    [InlineData(new[] { "--drop-items", "soon" }, "--drop-items needs a frame")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs an integer")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs an integer")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a count of 1 or more")]
    [InlineData(new[] { "--frames=" }, "--frames needs a count")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot needs the path of a .png file")]
    [InlineData(new[] { "--screenshot", ".png" }, "--screenshot needs the path of a .png file")]
    [InlineData(new[] { "--size", "540" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "x960" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x960" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "540x960x2" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--report=1" }, "--report takes no value")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    [InlineData(new[] { "--autoplay", "--frames", "9", "--hold", "W@1-5" }, "--autoplay plays on its own")]
    [InlineData(new[] { "--quality", "ultra" }, "--quality needs low, medium or high")]
    [InlineData(new[] { "--quality", "1" }, "--quality needs low, medium or high")]
    [InlineData(new[] { "--quality", "low,high" }, "--quality needs low, medium or high")]
    [InlineData(new[] { "--audio-out", "run.mp3" }, "--audio-out needs the path of a .wav file")]
    [InlineData(new[] { "--audio-out", ".wav" }, "--audio-out needs the path of a .wav file")]
    public void Rejects_bad_argument_lists_with_a_reason(string[] args, string reason)
    {
        // The options are discarded: after a refusal only the error text matters here.
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        // A row gives just the opening of the message, so the wording after it can change without
        // touching the table.
        Assert.StartsWith(reason, error);
    }

    /// <summary>
    /// The list is written by hand, so an option is checked here once its name has been added. The
    /// search is for a plain substring, which a longer option starting with the same letters would
    /// also satisfy.
    /// </summary>
    [Fact]
    public void Usage_names_every_option()
    {
        foreach (string option in new[] { "--level", "--scene", "--seed", "--frames", "--screenshot", "--size", "--content", "--hold", "--drag", "--report", "--quality", "--audio-out", "--autoplay", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
