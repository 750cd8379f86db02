namespace Lariat.Engine.Files;

/// <summary>
/// Reads the files a content folder supplies (levels, build order, term tables, sprites, fonts, sounds,
/// settings), and only those that are safe to read: a regular file, inside the folder once every link on the
/// way is followed (a link to another file of the folder is fine), and no bigger than the caller's limit. A
/// device, a named pipe, a folder, a link out of the folder or an oversized file is refused before it is read,
/// with a message that names the file; so is a file that grows past the limit while it is read.
/// </summary>
public static class ContentFile
{
    public const long Megabyte = 1 << 20;

    /// <summary>Level files, the build order, term tables and settings: text data.</summary>
    public const long DataLimit = 4 * Megabyte;

    /// <summary>Sprites and other pictures.</summary>
    public const long ImageLimit = 8 * Megabyte;

    /// <summary>Font files; a font with every script in it runs to a few tens of megabytes.</summary>
    public const long FontLimit = 32 * Megabyte;

    /// <summary>Sound files: a few minutes of compressed music.</summary>
    public const long SoundLimit = 32 * Megabyte;

    /// <summary>The bytes of <paramref name="file"/>, a path relative to <paramref name="contentRoot"/>.</summary>
    /// <exception cref="ContentFileException">For any file that cannot be read as content; nothing else escapes.</exception>
    public static byte[] ReadAllBytes(string contentRoot, string file, long limit)
    {
        string expected = $"a regular file of at most {Size(limit)}";
        string real = Locate(contentRoot, file, expected);
        var kind = FileKinds.Of(real);
        switch (kind)
        {
            case FileKind.Missing:
                throw new ContentFileException(file, "a file here", $", but there is none at {Path.Combine(Path.GetFullPath(contentRoot), file)}");
            case FileKind.Regular or FileKind.Unknown:
                break;
            default:
                throw new ContentFileException(file, expected, ", got " + Describe(kind));
        }
        try
        {
            long length = new FileInfo(real).Length;
            if (length > limit) throw new ContentFileException(file, expected, ", got one of " + Over(length, limit));
            // Where the kind is unknown, an empty length may be a pipe that would never answer: it reads as nothing.
            if (kind == FileKind.Unknown && length == 0) return [];
            return ReadAtMost(real, file, limit, expected);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException(file, "a readable file", ", got " + e.Message, e);
        }
    }

    /// <summary>Like <see cref="ReadAllBytes"/>, with the message in <paramref name="problem"/> instead of thrown.</summary>
    public static bool TryReadAllBytes(string contentRoot, string file, long limit, out byte[] bytes, out string problem)
    {
        try
        {
            bytes = ReadAllBytes(contentRoot, file, limit);
            problem = "";
            return true;
        }
        catch (ContentFileException e)
        {
            bytes = [];
            problem = e.Message;
            return false;
        }
    }

    /// <summary>"4 MB", "512 KB", "30 bytes".</summary>
    public static string Size(long bytes)
    {
        if (bytes >= Megabyte) return $"{Round(bytes / (double)Megabyte)} MB";
        if (bytes >= 1024) return $"{Round(bytes / 1024.0)} KB";
        return bytes == 1 ? "1 byte" : $"{bytes} bytes";
    }

    // Just over the limit rounds to the limit itself: then the bytes say it.
    private static string Over(long length, long limit) =>
        Size(length) == Size(limit) ? length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " bytes" : Size(length);

    private static string Round(double v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    // The file's real path, every link on the way followed, and checked to lie inside the real content folder.
    private static string Locate(string contentRoot, string file, string expected)
    {
        string root = Path.GetFullPath(contentRoot);
        string full = Path.GetFullPath(Path.Combine(root, file));
        if (!Inside(full, root))
            throw new ContentFileException(file, expected + " inside the content folder", ", got a path that leads out of it");
        string realRoot, real;
        try
        {
            realRoot = RealPath.Of(root);
            real = RealPath.Of(full);
        }
        catch (IOException e)
        {
            throw new ContentFileException(file, expected, ", got " + e.Message, e);
        }
        if (!Inside(real, realRoot))
            throw new ContentFileException(file, expected + " inside the content folder", $", got a link to {real}, outside it");
        return real;
    }

    private static bool Inside(string path, string folder)
    {
        string withSeparator = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(withSeparator, StringComparison.Ordinal);
    }

    private static byte[] ReadAtMost(string path, string file, long limit, string expected)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1, Math.Max(stream.Length, 4096) + 1)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                // Past the limit by one byte: enough to know, without reading the rest.
                if (buffer.Length > limit) break;
                Array.Resize(ref buffer, (int)Math.Min(limit + 1, (long)buffer.Length * 2));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > limit) throw new ContentFileException(file, expected, ", got one that grows past that as it is read");
        if (filled < buffer.Length) Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something else",
    };
}
