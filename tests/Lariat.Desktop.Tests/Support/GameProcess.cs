using System.Diagnostics;
using System.Globalization;
using Lariat.Content.Levels;

namespace Lariat.Desktop.Tests.Support;

/// <summary>Runs the built game as its own process, on a given X display or on none, with the user's application-data
/// folder moved to a scratch folder so no test writes the real analytics or log.</summary>
internal sealed class GameProcess : IDisposable
{
    // Long enough for a 20-second scripted run under software rendering on a machine shared by many builds; a hung
    // run still ends the test.
    private const int GiveUpAfterMs = 600_000;

    private readonly string? _display;

    /// <summary>A game without a display: it has to stop before it opens a window.</summary>
    public GameProcess()
        : this(null)
    {
    }

    public GameProcess(string? display)
    {
        _display = display;
        Scratch = Path.Combine(Path.GetTempPath(), "lariat-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Scratch);
    }

    /// <summary>The run's working folder, removed afterwards.</summary>
    public string Scratch { get; }

    public string AppDataFolder => Path.Combine(Scratch, "config");

    /// <summary>A path in the scratch folder.</summary>
    public string PathOf(string name) => Path.Combine(Scratch, name);

    /// <summary>The game's assembly, copied beside the tests with its runtime and dependency files.</summary>
    public static string GameDll
    {
        get
        {
            string path = typeof(CommandLine).Assembly.Location;
            if (!File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
                throw new InvalidOperationException($"{path} has no runtime config beside it; build the desktop project.");
            return path;
        }
    }

    /// <summary>Plays <paramref name="walk"/> through the named level in a small portrait window for
    /// <paramref name="frames"/> frames, saves the last one to <paramref name="screenshot"/>, and returns the closing
    /// report of a run that ended well.</summary>
    public RunReport Walk(LevelData level, KeyWalk walk, int frames, string screenshot)
    {
        var run = Run("--no-title", "--scene", level.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", "360x640",
            "--report", "--screenshot", screenshot, "--hold", walk.Script);
        run.AssertSucceeded();
        return run.Report;
    }

    public GameRun Run(params string[] gameArgs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Scratch,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = AppDataFolder;
        if (_display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = _display;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfterMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', gameArgs)}");
        }
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Scratch, recursive: true); }
        catch (IOException) { }
    }
}
