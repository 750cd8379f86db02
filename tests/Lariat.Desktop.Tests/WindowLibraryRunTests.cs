using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>The window library's own log: warnings and errors only, through the game's log, and none for a tiny
/// window or a broken font, whose file the game names itself.</summary>
// One run at a time among these, so they add one game process, not three, to the others running beside them.
[Collection("Odd surroundings")]
public class WindowLibraryRunTests(GameRunFixture runs) : IClassFixture<GameRunFixture>
{
    [SkippableFact]
    public void A_tiny_window_draws_without_a_warning_from_the_library()
    {
        using var game = runs.NewGame();

        var (code, stdout, stderr) = game.Run("--frames", "10", "--size", "64x64");

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        Assert.DoesNotContain("WARNING", stdout + stderr);
        Assert.DoesNotContain("raylib:", stdout + stderr);
    }

    [SkippableTheory]
    [InlineData("junk", "expected a TrueType or OpenType font, got a file that is not one")]
    [InlineData("cut short", "expected a font file, got one cut short (a table runs past its end)")]
    public void A_broken_font_is_named_in_one_line_and_texts_use_the_built_in_font(string damage, string problem)
    {
        using var game = runs.NewGame();
        string content = Path.Combine(game.Scratch, "content");
        CopyFolder(Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content"), content);
        string font = Path.Combine(content, "fonts", "DejaVuSans-Bold.ttf");
        var bytes = File.ReadAllBytes(font);
        File.WriteAllBytes(font, damage == "junk" ? Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919)).ToArray() : bytes[..(bytes.Length / 2)]);

        var (code, stdout, stderr) = game.Run("--frames", "5", "--content", content);

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        Assert.Equal($"lariat: fonts/DejaVuSans-Bold.ttf: {problem}; texts use the built-in font", stderr.Trim());
        Assert.DoesNotContain("FONT", stdout);
    }

    // A pipe in place of an icon once waited for a writer for ever; now the icon's shape is drawn and the file named.
    [SkippableFact]
    public void A_sprite_that_is_a_pipe_is_named_and_its_shape_drawn_instead()
    {
        using var game = runs.NewGame();
        string content = Path.Combine(game.Scratch, "content");
        CopyFolder(Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content"), content);
        string icon = Path.Combine(content, "sprites", "icon_meat.png");
        File.Delete(icon);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", icon)) mkfifo.WaitForExit();

        var (code, stdout, stderr) = game.Run("--frames", "5", "--content", content);

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        Assert.Single(stdout.Split('\n'), l => l == "[Warning] sprites/icon_meat.png: expected a regular file of at most 8 MB, got a named pipe; drawing the element's shape instead.");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
