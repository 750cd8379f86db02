using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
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
