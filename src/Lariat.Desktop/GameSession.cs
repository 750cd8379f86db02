using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Desktop.TestCards;
using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Game;
using Lariat.Engine.Files;
using Lariat.Engine.Services;

namespace Lariat.Desktop;

/// <summary>
/// One run of the game without its window: the engine host with the desktop's services (analytics file, log to
/// console and file, the local social stand-in) and the content installed, the start scene loaded. The files
/// kept for the user live in <see cref="DataFolder"/>; without one the run says so once and goes on.
/// Everything that can be wrong with the arguments or the level files is found here, before a window opens.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink? _fileLog;
    private WavFileOutput? _audioFile;

    public const string AnalyticsFileName = "analytics.jsonl";

    private GameSession(EngineHost host, LocalSocialSdk social, UserDataFolder dataFolder, FileLogSink? fileLog)
    {
        Host = host;
        Social = social;
        DataFolder = dataFolder;
        _fileLog = fileLog;
    }

    public EngineHost Host { get; }
    public LocalSocialSdk Social { get; }

    /// <summary>Where the log, the analytics and the settings are kept; it may be unavailable.</summary>
    public UserDataFolder DataFolder { get; }

    /// <summary>The desktop has no haptic engine: patterns are logged and pulse in the frame overlay.</summary>
    public DesktopHaptics Haptics { get; } = new();

    /// <summary>Null, with the message written to <paramref name="errors"/>, when the run cannot start.</summary>
    /// <param name="replayed">For a replay: the player's file as the recording found it; the replay keeps to a copy
    /// of it and writes no analytics.</param>
    public static GameSession? Start(Options options, TextWriter errors, out int exitCode, Replay.SavedFile? replayed = null)
    {
        if (options.ScreenshotPath is { } shot && !Screenshot.CanWrite(shot, out string problem))
        {
            errors.WriteLine("lariat: " + problem);
            exitCode = ExitCode.Usage;
            return null;
        }
        string root = options.ContentRoot is { } dir ? Path.GetFullPath(dir) : GameContent.DefaultRoot;
        var host = options.Seed is { } seed ? new EngineHost(seed) : new EngineHost();
        // The scene is built before the first frame: let it see the window it will be drawn in.
        host.Screen.SetSize(options.Width, options.Height);
        var social = new LocalSocialSdk();
        var dataFolder = UserDataFolder.Locate();
        var fileLog = OpenFileLog(dataFolder, errors);
        var session = new GameSession(host, social, dataFolder, fileLog);
        try
        {
            host.Log.AddSink(new ConsoleLogSink(Console.Out, Console.Error));
            if (fileLog is not null) host.Log.AddSink(fileLog);
            host.Services.Analytics = replayed is not null ? new MemoryAnalytics()
                : new JsonLinesAnalytics(dataFolder.FileIn(AnalyticsFileName), () => DateTimeOffset.Now);
            host.Services.Social = social;
            host.Services.UserFile = replayed is not null ? new Replay.ReplayUserFile(replayed)
                : new FolderUserFile(dataFolder.Path, Lariat.Game.SaveFile.FileName);
            host.Services.Haptics = session.Haptics;

            if (!TryInstallContent(host, options, root, errors, out exitCode) || !session.TryOpenAudioFile(options, errors, out exitCode))
            {
                session.Dispose();
                return null;
            }
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    // The one place where content problems turn into exit codes.
    private static bool TryInstallContent(EngineHost host, Options options, string root, TextWriter errors, out int exitCode)
    {
        exitCode = ExitCode.Usage;
        LevelCatalog catalog;
        try
        {
            catalog = LevelCatalog.Load(root);
        }
        catch (LevelDataException e)
        {
            errors.WriteLine(e.Message);
            return false;
        }

        var start = StartScene.Choose(options, catalog.BuildLevels.Count + 1, name => catalog.FindByName(name) is not null,
            TestCardScenes.Has, out string error);
        if (start is null)
        {
            errors.WriteLine("lariat: " + error);
            errors.WriteLine();
            errors.WriteLine(CommandLine.Usage);
            return false;
        }

        try
        {
            GameContent.Install(host, catalog, start.Boot, root);
        }
        catch (Exception e) when (e is LevelDataException or ContentFileException or InvalidDataException)
        {
            // A term table that cannot be read or parsed: the message names it.
            errors.WriteLine(e.Message);
            return false;
        }

        if (start.TestCard is { } card)
        {
            TestCardScenes.Register(host, card);
            host.Scenes.LoadSceneNow(card);
        }
        else
        {
            host.Scenes.LoadSceneNow(0);
        }
        exitCode = ExitCode.Ok;
        return true;
    }

    // Attached before the first frame, so the file covers the whole run.
    private bool TryOpenAudioFile(Options options, TextWriter errors, out int exitCode)
    {
        exitCode = ExitCode.Ok;
        if (options.AudioOutPath is not { } path) return true;
        try
        {
            _audioFile = new WavFileOutput(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"lariat: cannot write {path}: {e.Message}");
            exitCode = ExitCode.Failure;
            return false;
        }
        GameMixer.Of(Host).AddOutput(_audioFile);
        return true;
    }

    // Said once: without the folder there is no log file, no analytics file and no settings, and the run goes on.
    private static FileLogSink? OpenFileLog(UserDataFolder folder, TextWriter errors)
    {
        if (!folder.IsAvailable)
        {
            errors.WriteLine($"lariat: no user data folder ({folder.Problem}): logging to the console only, keeping no analytics or settings");
            return null;
        }
        var sink = LogFiles.Open(folder, () => DateTime.Now, out string problem);
        if (sink is null) errors.WriteLine($"lariat: not logging to a file in {folder.Path}: {problem}");
        return sink;
    }

    public void Dispose()
    {
        if (_audioFile is not null)
        {
            AudioMixer.Of(Host).RemoveOutput(_audioFile);
            _audioFile.Dispose();
        }
        Host.Dispose();
        _fileLog?.Dispose();
    }
}
