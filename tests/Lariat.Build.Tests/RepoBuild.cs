using System.Diagnostics;

namespace Lariat.Build.Tests;

/// <summary>Runs the .NET command line on the repository, the way a developer or the CI does, and keeps what it printed.</summary>
internal static class RepoBuild
{
    private const int GiveUpAfterMs = 600_000;

    /// <summary>The repository's root: the folder of the solution file above the tests.</summary>
    public static string Root { get; } = FindRoot();

    public static (int ExitCode, string Output) Dotnet(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        // No build servers outlive the test, and the output is the same in every language.
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        start.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        start.Environment["DOTNET_CLI_UI_LANGUAGE"] = "en";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfterMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet {string.Join(' ', args)} did not finish in {GiveUpAfterMs / 1000} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lariat.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Lariat.slnx above {AppContext.BaseDirectory}.");
    }
}
