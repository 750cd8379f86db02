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

    public (int ExitCode, string Out, string Err) Run(bool onVirtualScreen, params string[] gameArgs)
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

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfterMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', gameArgs)}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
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
