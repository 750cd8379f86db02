namespace Lariat.Engine.Files;

/// <summary>
/// A file of the content folder that cannot be read as content: missing, not a regular file, leading out of the
/// folder, too big or unreadable. The message names the file as the content folder knows it
/// ("sprites/icon_meat.png: expected a regular file of at most 8 MB, got a named pipe").
/// </summary>
public sealed class ContentFileException : Exception
{
    public ContentFileException(string file, string expected, string detail, Exception? inner = null)
        : base($"{file}: expected {expected}{detail}", inner)
    {
        File = file;
        Expected = expected;
        Detail = detail;
    }

    /// <summary>The file's path relative to the content folder, with forward slashes.</summary>
    public string File { get; }

    public string Expected { get; }

    /// <summary>What was found instead, already punctuated (", got a folder").</summary>
    public string Detail { get; }
}
