/*
 * Launches the built game as its own process against an awkward user folder, then judges it by
 * exit code, console output and the files it leaves. Each test prepares the folder and the
 * environment variables before the launch, because the game reads them as it starts. Log and
 * analytics files are read only once the process writing them has ended. The two-copy test also
 * depends on order: the first copy must be running before the second starts.
 */
using System.Text.Json;
using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

/// <summary>The user's data folder is a convenience: without it, or with a log that cannot be written, the game
/// says so once and plays on; and each running copy keeps a log of its own.</summary>
// One run at a time among these, so they add one game process, not three, to the others running beside them.
[Collection("Odd surroundings")]
public class UserFilesRunTests(GameRunFixture runs) : IClassFixture<GameRunFixture>
{
    [SkippableTheory]
    [InlineData("immutable")]
    [InlineData("a file")]
    public void A_home_that_cannot_hold_the_data_folder_is_said_once_and_the_game_plays_on(string home)
    {
        // Declared before the lock below, so it is disposed after it: using variables are released
        // in reverse order.
        using var game = runs.NewGame();
        string path = Path.Combine(game.Scratch, "home");
        // In both cases .config/Lariat cannot be made under this path; a plain file fails because
        // nothing can be created beneath it.
        if (home == "a file") File.WriteAllText(path, "not a folder");
        else Directory.CreateDirectory(path);
        using var locked = home == "immutable" ? new Immutable(path) : null;
        // With this variable unset the game falls back to HOME, which is why the message below
        // names {path}/.config/Lariat.
        game.Variables["XDG_CONFIG_HOME"] = null;
        game.Variables["HOME"] = path;

        var (code, stdout, stderr) = game.Run("--frames", "5");

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        // Single covers two rules at once: the message comes only once, and nothing else reaches
        // stderr.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"lariat: no user data folder ({path}/.config/Lariat cannot be made: ", line);
        Assert.EndsWith("logging to the console only, keeping no analytics or settings", line);
        Assert.Contains("Analytics: {", stdout);
    }

    [SkippableFact]
    public void A_log_on_a_full_disk_switches_itself_off_and_the_game_plays_on()
    {
        using var game = runs.NewGame();
        string folder = Path.Combine(game.AppDataFolder, "Lariat");
        Directory.CreateDirectory(folder);
        // On Linux /dev/full opens normally but fails every write with "no space left", so the log
        // breaks while writing, not while opening. Only the log is linked there; analytics.jsonl
        // stays an ordinary file.
        File.CreateSymbolicLink(Path.Combine(folder, "lariat.log"), "/dev/full");

        var (code, stdout, stderr) = game.Run("--frames", "5");

        Assert.True(code == 0, $"exit {code}\n{stderr}");
        Assert.Single(stdout.Split('\n'), l => l.StartsWith("[Warning] Log: stopped writing to the log file ", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")));
    }

    [SkippableFact]
    public void A_second_copy_writes_its_own_log_and_leaves_the_first_one_whole()
    {
        using var game = runs.NewGame();
        string folder = Path.Combine(game.AppDataFolder, "Lariat");

        // The frame count only has to outlast the second copy's run; the signal below ends this
        // one.
        using var first = game.Start("--scene", "Level1", "--frames", "100000");
        // Waiting for the first analytics line ensures this copy is up and in its level before the
        // second looks for a log name.
        Assert.True(first.WaitForOutput("Analytics: {"), "the first copy did not start its level");
        var (code, _, stderr) = game.Run("--scene", "Level2", "--frames", "5");
        Assert.True(code == 0, $"second copy: exit {code}\n{stderr}");
        Signal.Send(first.GamePid, "TERM");
        first.Finish();

        string firstLog = File.ReadAllText(Path.Combine(folder, "lariat.log"));
        Assert.Contains("\"progression01\":\"Level1\"", firstLog);
        Assert.DoesNotContain("Level2", firstLog);
        Assert.Contains("\"progression01\":\"Level2\"", File.ReadAllText(Path.Combine(folder, "lariat-2.log")));
        // Both copies append to this one file, unlike the logs. Sorting makes the check
        // independent of which wrote first, and a torn line would fail to parse.
        var events = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"))
            .Select(l => JsonSerializer.Deserialize<Dictionary<string, string>>(l)!["progression01"]).Order();
        Assert.Equal(["Level1", "Level2"], events);
    }
}
