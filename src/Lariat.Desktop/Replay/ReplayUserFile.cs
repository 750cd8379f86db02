using Lariat.Engine.Services;

namespace Lariat.Desktop.Replay;

/// <summary>The player's file during a replay: it starts as the recording found it and keeps what the game writes in
/// memory, so a replay neither depends on nor changes the player's own settings and progress.</summary>
internal sealed class ReplayUserFile(SavedFile start) : IUserFile
{
    private string? _text = start.Text;
    private bool _unreadable = start.Kind == SavedFileKind.Unreadable;

    public string Describe => "(the replay's copy of the player's file)";

    public string? Read() => _unreadable ? throw new IOException("The player's file could not be read when this run was recorded.") : _text;

    public void Write(string text)
    {
        _text = text;
        _unreadable = false;
    }

    /// <summary>What <paramref name="file"/> holds now, as a recording keeps it.</summary>
    public static SavedFile Capture(IUserFile file)
    {
        try
        {
            return file.Read() is { } text ? SavedFile.WithText(text) : SavedFile.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SavedFile.Unreadable;
        }
    }
}
