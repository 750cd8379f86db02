using System.Runtime.InteropServices;

namespace Lariat.Engine.Files;

/// <summary>
/// Tells regular files from the rest without opening them: opening a named pipe waits for a writer, and a
/// device can be read for ever. On Linux the file's type comes from statx; elsewhere a path that is not a folder
/// is <see cref="FileKind.Unknown"/>.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    // The fixed layout of struct statx, the same on every Linux architecture; only the mode is read.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, out StatxBuffer buffer);

    private static bool s_statxMissing = !OperatingSystem.IsLinux();

    /// <summary>The kind of the file at <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path)
    {
        if (!s_statxMissing)
        {
            try
            {
                return FromStatx(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_statxMissing = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Unknown : FileKind.Missing;
    }

    private static FileKind FromStatx(string path)
    {
        int length = System.Text.Encoding.UTF8.GetByteCount(path);
        var bytes = new byte[length + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        if (Statx(AtCurrentFolder, bytes, 0, StatxType, out var buffer) != 0)
        {
            // Not there (or a folder on the way is a file); any other failure is left for the read to name.
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Unknown;
        }
        return (buffer.Mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.NamedPipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }
}
