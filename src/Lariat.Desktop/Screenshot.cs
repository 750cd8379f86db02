using Lariat.Engine.Files;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Whether the file can be written, tried before the first frame so a run never plays to its end only to fail
    /// there. The folders on the way are made; a file already there is opened for writing and left as it is.
    /// </summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = "";
        string full = Path.GetFullPath(path);
        try
        {
            // Opening a pipe to write waits for a reader; a device is no picture either.
            var kind = FileKinds.Of(full);
            if (kind is not (FileKind.Missing or FileKind.Regular or FileKind.Unknown))
                throw new IOException($"{full} is not a regular file");
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot write the screenshot to {full}: {e.Message}";
            return false;
        }
    }

    /// <summary>Call between drawing and the end of the frame: after the buffer swap the picture is gone.</summary>
    /// <returns>The full path written.</returns>
    /// <exception cref="IOException">When the file cannot be written.</exception>
    public static string Capture(string path)
    {
        // Raylib's own screenshot call writes beside the working directory whatever the path says; this one
        // resolves the path first, so an absolute path is honoured and a relative one means the current folder.
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return full;
    }
}
