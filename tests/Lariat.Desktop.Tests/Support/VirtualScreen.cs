using System.Diagnostics;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// A virtual X server of its own for the game windows of a test class. The server picks a free display itself and
/// says which (-displayfd), so servers started together never race for one, as two "xvfb-run -a" can.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int StartTimeoutMs = 20_000;

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Display { get; }

    public static string? ServerPath => FindOnPath("Xvfb");

    /// <summary>A started server, or null with the reason when there is none to start.</summary>
    public static VirtualScreen? TryStart(out string reason)
    {
        reason = "";
        if (ServerPath is not { } path)
        {
            reason = "No X server can be started: Xvfb is not on PATH (apt-get install xvfb).";
            return null;
        }
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var chosen = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = new Process { StartInfo = start };
        var log = new System.Text.StringBuilder();
        // Both pipes are drained for the server's whole life: a full pipe would stop it.
        server.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line) chosen.TrySetResult(line.Trim());
        };
        server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log) log.AppendLine(e.Data);
        };
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        if (!chosen.Task.Wait(StartTimeoutMs) || !int.TryParse(chosen.Task.Result, out int display))
        {
            Stop(server);
            lock (log) reason = $"Xvfb did not say which display it took:\n{log}";
            return null;
        }
        return new VirtualScreen(server, ":" + display.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            server.WaitForExit(5_000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        server.Dispose();
    }

    public void Dispose() => Stop(_server);
}
