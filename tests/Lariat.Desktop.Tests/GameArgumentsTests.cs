/*
 * Starts the built game as a separate process and judges it by its exit code and output streams: 2
 * for a bad command line or level file, 1 when no window can be opened, 0 for help. Each test owns
 * a GameProcess, and the level-file test puts its altered content in that process's scratch
 * folder. That test first loads the broken content in its own process to learn the expected
 * message, then requires the game to print the same one.
 */
using Lariat.Content.Levels;
using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>Start-up failures of the built game. They all come before the window opens, so no X server is needed.</summary>
public class GameArgumentsTests
{
    /// <summary>
    /// Level 99 is a valid number and is refused only against the levels in the build. Its expected
    /// text stops before the last level's number, so adding a level does not break the row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "lariat: Unknown option '--bogus'.")]
    [InlineData(new[] { "--level", "0" }, "lariat: --level needs a build index of 1 or more")]
    [InlineData(new[] { "--level", "99" }, "lariat: --level 99: the build has levels 1 to ")]
    [InlineData(new[] { "--scene", "Nowhere" }, "lariat: --scene: there is no level or test card named 'Nowhere'.")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "shot.bmp" }, "lariat: --screenshot needs the path of a .png file")]
    public void A_bad_command_line_exits_2_with_the_usage(string[] args, string message)
    {
        using var game = new GameProcess();

        var (code, stdout, stderr) = game.Run(args);

        Assert.Equal(2, code);
        // The reason has to come first, ahead of the usage, so that it is not buried.
        Assert.StartsWith(message, stderr);
        Assert.Contains(CommandLine.Usage, stderr);
        // Errors belong on stderr alone, which keeps stdout clean for a caller that reads it.
        Assert.DoesNotContain("Usage:", stdout);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1_instead_of_crashing()
    {
        using var game = new GameProcess();
        var (code, _, stderr) = game.Run("--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("could not open a window", stderr);
        // .NET starts each line of a stack trace with this text, so its absence shows the failure
        // was caught and reported.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var game = new GameProcess();

        var (code, stdout, _) = game.Run("--help");

        Assert.Equal(0, code);
        Assert.Contains(CommandLine.Usage, stdout);
    }

    // A file, and a change that breaks it (null deletes the file).
    [Theory]
    [InlineData("level_01.json", "\"fieldOfView\": 50", "\"fieldOfView\": \"wide\"")]
    [InlineData("level_02.json", "\"name\": \"Level2\"", "\"name\": \"Level1\"")]
    [InlineData("build.json", null, null)]
    public void A_bad_level_file_exits_2_with_its_message_and_no_stack_trace(string file, string? find, string? replace)
    {
        using var game = new GameProcess();
        string root = Path.Combine(game.Scratch, "content");
        // The shipped content is copied first, so the damage stays in the scratch folder and other
        // tests still read intact files.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), root);
        string path = Path.Combine(root, "levels", file);
        if (find is null) File.Delete(path);
        else
        {
            string text = File.ReadAllText(path);
            // Without this check, a reworded level file would make Replace do nothing and leave
            // the content valid.
            Assert.Contains(find, text);
            File.WriteAllText(path, text.Replace(find, replace));
        }
        // Assert.Throws wants exactly this exception type, so a break that surfaces as some other
        // error fails here before the game is started.
        string expected = Assert.Throws<LevelDataException>(() => LevelCatalog.Load(root)).Message;

        var (code, _, stderr) = game.Run("--content", root, "--frames", "1");

        Assert.Equal(2, code);
        // The whole of stderr must equal the message, which rules out a stack trace or the usage
        // text after it.
        Assert.Equal(expected, stderr.Trim());
    }

    /// <summary>
    /// Folders are made before the files because File.Copy does not create them. It also refuses to
    /// overwrite, so the target must not already hold the same files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders; creating a folder that already exists does nothing.
        Directory.CreateDirectory(to);
        foreach (string f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
