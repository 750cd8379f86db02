using System.Text;

namespace Lariat.Engine.Services;

/// <summary>
/// One small text file of the player's (settings and progress). Reading gives null when there is no file; both
/// calls throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the place cannot be read
/// or written, and the caller decides what the game does then.
/// </summary>
public interface IUserFile
{
    /// <summary>Where the file is, for log lines.</summary>
    string Describe { get; }

    /// <exception cref="System.IO.IOException">The file cannot be read.</exception>
    /// <exception cref="System.UnauthorizedAccessException">The file may not be read.</exception>
    string? Read();

    /// <exception cref="System.IO.IOException">The file cannot be written.</exception>
    /// <exception cref="System.UnauthorizedAccessException">The file may not be written.</exception>
    void Write(string text);
}

/// <summary>A file kept in memory: the default, and what tests use.</summary>
public sealed class MemoryUserFile : IUserFile
{
    public string? Text { get; set; }
    public int Writes { get; private set; }

    public string Describe => "(memory)";

    public string? Read() => Text;

    public void Write(string text)
    {
        Text = text;
        Writes++;
    }
}

/// <summary>
/// A file in a folder of the user's. A write goes to a temporary file beside it, flushed to the disk, then renamed
/// over the old one, so a crash or a full disk mid-write leaves the last good file whole. A null folder means the
/// machine gives the user no data folder: nothing is read and every write fails.
/// </summary>
public sealed class FolderUserFile : IUserFile
{
    private readonly string? _folder;
    private readonly string _name;

    public FolderUserFile(string? folder, string fileName)
    {
        _folder = folder;
        _name = fileName;
    }

    public string? Path => _folder is null ? null : System.IO.Path.Combine(_folder, _name);

    public string Describe => Path ?? $"{_name} (no user data folder)";

    /// <exception cref="System.IO.IOException">The file cannot be read, or is not a regular file of a readable size.</exception>
    /// <exception cref="System.UnauthorizedAccessException">The file may not be read.</exception>
    public string? Read()
    {
        if (Path is not { } path || !System.IO.Path.Exists(path)) return null;
        // Read as content is: a regular file of at most a few megabytes, never a device or a pipe put in its place.
        try
        {
            var bytes = Files.ContentFile.ReadAllBytes(_folder!, _name, Files.ContentFile.DataLimit);
            int mark = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            return Encoding.UTF8.GetString(bytes, mark, bytes.Length - mark);
        }
        catch (Files.ContentFileException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <exception cref="System.IO.IOException">There is no user data folder, or the file cannot be written.</exception>
    /// <exception cref="System.UnauthorizedAccessException">The file may not be written.</exception>
    public void Write(string text)
    {
        if (Path is not { } path) throw new IOException("There is no user data folder to keep " + _name + " in.");
        Directory.CreateDirectory(_folder!);
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next write replaces it.
        }
    }
}
