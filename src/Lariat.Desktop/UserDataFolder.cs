namespace Lariat.Desktop;

/// <summary>
/// The user's data folder, where the game keeps what outlives a run: its log, its analytics and its settings
/// (on Linux ~/.config/Lariat, or $XDG_CONFIG_HOME/Lariat; on Windows %APPDATA%\Lariat). A convenience, never a
/// condition: when it cannot be made (a home folder that is a file, or that cannot be written), <see cref="Path"/>
/// is null, <see cref="Problem"/> says why, and the game runs on without the files that would live there.
/// Anything that keeps a file for the user asks <see cref="FileIn"/> for its place and does without it on null.
/// </summary>
internal sealed class UserDataFolder
{
    public const string FolderName = "Lariat";

    private UserDataFolder(string? path, string problem)
    {
        Path = path;
        Problem = problem;
    }

    /// <summary>The folder, made and ready; null when there is none.</summary>
    public string? Path { get; }

    /// <summary>Why there is no folder; empty when there is one.</summary>
    public string Problem { get; }

    public bool IsAvailable => Path is not null;

    /// <summary>Where a file named <paramref name="name"/> lives in the folder, or null without a folder.</summary>
    public string? FileIn(string name) => Path is null ? null : System.IO.Path.Combine(Path, name);

    /// <summary>Finds the folder and makes it if it is not there yet.</summary>
    public static UserDataFolder Locate()
    {
        string settings = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(settings)) return new UserDataFolder(null, "no home folder is set");
        string path = System.IO.Path.Combine(settings, FolderName);
        try
        {
            Directory.CreateDirectory(path);
            return new UserDataFolder(path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new UserDataFolder(null, $"{path} cannot be made: {e.Message}");
        }
    }
}
