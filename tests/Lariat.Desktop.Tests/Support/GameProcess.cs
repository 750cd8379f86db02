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

    /// <summary>Environment variables to set for the game, or, with a null value, to take away (XDG_CONFIG_HOME, HOME).</summary>
    public Dictionary<string, string?> Variables { get; } = new(StringComparer.Ordinal);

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

    /// <summary>Runs the game to its end.</summary>
    public GameRun Run(params string[] gameArgs)
    {
        using var running = Start(gameArgs);
        return running.Finish();
    }

    /// <summary>Starts the game and hands back the running process, for tests that act on it while it runs.</summary>
    public Running Start(params string[] gameArgs)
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
        foreach (var (name, value) in Variables)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new Running(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."), gameArgs);
    }

    /// <summary>A game process started by <see cref="Start"/>, its output read as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly string[] _args;
        private readonly System.Text.StringBuilder _out = new();
        private readonly Task<string> _err;

        internal Running(Process process, string[] args)
        {
            _process = process;
            _args = args;
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (_out) _out.Append(e.Data).Append('\n');
            };
            _process.BeginOutputReadLine();
            _err = _process.StandardError.ReadToEndAsync();
        }

        public string OutSoFar
        {
            get { lock (_out) return _out.ToString(); }
        }

        /// <summary>The game's own process, to send it signals.</summary>
        public int GamePid => _process.Id;

        /// <summary>Waits until the game has printed <paramref name="text"/>; false if it ends or the time runs out first.</summary>
        public bool WaitForOutput(string text, int timeoutMs = GiveUpAfterMs)
        {
            for (int waited = 0; waited < timeoutMs; waited += 50)
            {
                if (OutSoFar.Contains(text, StringComparison.Ordinal)) return true;
                if (_process.HasExited) return OutSoFar.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(50);
            }
            return false;
        }

        public GameRun Finish()
        {
            if (!_process.WaitForExit(GiveUpAfterMs))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not exit: {string.Join(' ', _args)}");
            }
            // The second wait lets the output's last lines arrive.
            _process.WaitForExit();
            return new GameRun(_process.ExitCode, OutSoFar, _err.Result);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Scratch, recursive: true); }
        catch (IOException) { }
    }
}
