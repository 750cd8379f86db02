using System.Diagnostics;

namespace Lariat.Engine.Tests.Files;

/// <summary>A throwaway folder for file tests, with the odd kinds of file a user's disk can hold; deleted at the end.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder(string prefix = "lariat-files-")
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public string Write(string relative, string text)
    {
        string path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Link(string relative, string target)
    {
        string path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, target);
    }

    public void Pipe(string relative)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        Run("mkfifo", PathOf(relative));
    }

    /// <summary>
    /// A full disk of this folder's own: a node of the same device as /dev/full (every write fails with "No space left
    /// on device"). The sinks lock the file they write, and a lock on /dev/full itself is shared by every process on the
    /// machine, so a game run by another test that logs to /dev/full would hold it. Where making device nodes is
    /// refused (not root), the machine's /dev/full, with that risk.
    /// </summary>
    public string FullDisk()
    {
        string path = PathOf("full");
        var start = new ProcessStartInfo("mknod") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { path, "c", "1", "7" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? path : "/dev/full";
    }

    /// <summary>
    /// Makes a file or folder immutable until the returned handle is disposed: nothing, root included, may then
    /// write it (as root, taking away the write permission stops nothing). Skips the test where chattr is
    /// refused (not root, or a file system without the attribute).
    /// </summary>
    public static Immutable MakeImmutable(string path)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("+i");
        start.ArgumentList.Add(path);
        using var p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Skip.If(p.ExitCode != 0, $"chattr +i is refused here: {err}");
        return new Immutable(path);
    }

    public sealed class Immutable(string path) : IDisposable
    {
        public void Dispose() => Run("chattr", "-i", path);
    }

    /// <summary>Runs a command (mkfifo, chattr) and fails the test when it fails.</summary>
    public static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{command} {string.Join(' ', args)}: {err}");
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
