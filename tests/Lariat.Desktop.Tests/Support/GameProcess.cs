using System.Diagnostics;

namespace Lariat.Desktop.Tests.Support;

/// <summary>Runs the built game as its own process, optionally on a virtual X screen, with the user's
/// application-data folder moved to a scratch folder so no test writes the real analytics or log.</summary>
internal sealed class GameProcess : IDisposable
{
    private const int GiveUpAfterMs = 180_000;

    public GameProcess()
    {
        Scratch = Path.Combine(Path.GetTempPath(), "lariat-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Scratch);
    }

    public string Scratch { get; }

    public string AppDataFolder => Path.Combine(Scratch, "config");

    /// <summary>Where the virtual screen's display search starts, for a test class kept to displays of its own;
    /// null spreads the searches over the shared range.</summary>
    public int? FirstDisplay { get; init; }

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

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>In CI a missing virtual screen is a failure; on a developer's machine the test is reported as skipped.</summary>
    public static void RequireVirtualScreen()
    {
        if (XvfbRun is not null) return;
        const string message = "No X server can be started: xvfb-run is not on PATH (apt-get install xvfb).";
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(message);
        Skip.If(true, message);
    }

    // xvfb-run -a takes the lowest free display: the one the previous run's server may still be letting go of, or
    // the :99 an outer xvfb-run (the CI's) holds. Each run starts its search at a display of its own instead.
    private static int s_displaySearches = Environment.ProcessId % 97;

    private static string NextDisplayStart() =>
        (200 + Interlocked.Increment(ref s_displaySearches) % 97 * 8).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Environment variables to set for the game, or, with a null value, to take away (XDG_CONFIG_HOME, HOME).</summary>
    public Dictionary<string, string?> Variables { get; } = new(StringComparer.Ordinal);

    public (int ExitCode, string Out, string Err) Run(bool onVirtualScreen, params string[] gameArgs)
    {
        using var running = Start(onVirtualScreen, gameArgs);
        return running.Finish();
    }

    /// <summary>Starts the game and hands back the running process, for tests that act on it while it runs.</summary>
    public Running Start(bool onVirtualScreen, params string[] gameArgs)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Scratch,
        };
        if (onVirtualScreen)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not on PATH.");
            string first = FirstDisplay?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? NextDisplayStart();
            foreach (var a in new[] { "-a", "-n", first, "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = AppDataFolder;
        if (!onVirtualScreen) start.Environment.Remove("DISPLAY");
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

        /// <summary>The game's own process: under xvfb-run, the dotnet child that runs it.</summary>
        public int GamePid => FindGame(_process.Id) ?? _process.Id;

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

        public (int ExitCode, string Out, string Err) Finish()
        {
            if (!_process.WaitForExit(GiveUpAfterMs))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not exit: {string.Join(' ', _args)}");
            }
            _process.WaitForExit();
            return (_process.ExitCode, OutSoFar, _err.Result);
        }

        private static int? FindGame(int pid)
        {
            string cmdline = Path.Combine("/proc", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "cmdline");
            if (File.Exists(cmdline) && File.ReadAllText(cmdline).StartsWith("dotnet\0", StringComparison.Ordinal)) return pid;
            foreach (string task in Directory.Exists($"/proc/{pid}/task") ? Directory.GetDirectories($"/proc/{pid}/task") : [])
            {
                string children = Path.Combine(task, "children");
                if (!File.Exists(children)) continue;
                foreach (string child in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    if (FindGame(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture)) is { } found) return found;
            }
            return null;
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(Scratch, recursive: true); }
        catch (IOException) { }
    }
}
