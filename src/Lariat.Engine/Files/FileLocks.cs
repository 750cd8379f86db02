namespace Lariat.Engine.Files;

/// <summary>
/// Files opened with <see cref="FileShare.None"/> are locked against every other opener, other processes
/// included (on Unix through an advisory lock the runtime takes). This tells the refusal such a lock gives from
/// other failures, so a caller can wait, or pick another file, instead of giving up.
/// </summary>
public static class FileLocks
{
    // Windows reports a sharing violation (32); on Unix the runtime passes on the lock call's EWOULDBLOCK,
    // 11 on Linux and 35 on macOS and the BSDs.
    private const int SharingViolation = 32;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    public static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) == SharingViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);
    }
}
