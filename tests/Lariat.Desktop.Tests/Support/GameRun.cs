namespace Lariat.Desktop.Tests.Support;

/// <summary>What one run of the built game left: its exit code, what it printed, and its closing report.</summary>
internal sealed class GameRun(int exitCode, string stdout, string stderr)
{
    public int ExitCode { get; } = exitCode;
    public string Out { get; } = stdout;
    public string Err { get; } = stderr;

    /// <summary>The "report:" line of a run with --report.</summary>
    public RunReport Report => RunReport.Parse(Out);

    public void Deconstruct(out int exitCode, out string stdout, out string stderr) => (exitCode, stdout, stderr) = (ExitCode, Out, Err);

    public void AssertSucceeded() => Assert.True(ExitCode == 0, Explain());

    // A crash says little on stderr; the engine's and the window library's last lines on stdout say how far it got.
    public string Explain()
    {
        var lines = Out.Split('\n');
        return $"exit {ExitCode}\n{Err}\n--- last lines of stdout ---\n{string.Join('\n', lines[Math.Max(0, lines.Length - 15)..])}";
    }
}
