using System.Diagnostics;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// A file or folder that nothing may write, root included, until disposed (chattr +i): taking away the write
/// permission stops nothing when the tests run as root. Skips the test where the attribute is refused.
/// </summary>
internal sealed class Immutable : IDisposable
{
    private readonly string _path;

    public Immutable(string path)
    {
        _path = path;
        var (code, err) = Chattr("+i", path);
        Skip.If(code != 0, $"chattr +i is refused here: {err}");
    }

    public void Dispose() => Chattr("-i", _path);

    private static (int Code, string Err) Chattr(string change, string path)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(change);
        start.ArgumentList.Add(path);
        using var p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, err);
    }
}
