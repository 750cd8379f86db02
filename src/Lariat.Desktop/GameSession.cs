using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Desktop.TestCards;
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Desktop;

/// <summary>
/// One run of the game without its window: the engine host with the desktop's services (analytics file, log to
/// console and file, the local social stand-in) and the content installed, the start scene loaded.
/// Everything that can be wrong with the arguments or the level files is found here, before a window opens.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink? _fileLog;

    private GameSession(EngineHost host, LocalSocialSdk social, FileLogSink? fileLog)
    {
        Host = host;
        Social = social;
        _fileLog = fileLog;
    }

    public EngineHost Host { get; }
    public LocalSocialSdk Social { get; }

    /// <summary>The desktop has no haptic engine: patterns are logged and pulse in the frame overlay.</summary>
    public DesktopHaptics Haptics { get; } = new();

    public static string LogPath() =>
        Path.Combine(Path.GetDirectoryName(JsonLinesAnalytics.DefaultPath()) ?? ".", "lariat.log");

    /// <summary>Null, with the message written to <paramref name="errors"/>, when the run cannot start.</summary>
    public static GameSession? Start(Options options, TextWriter errors, out int exitCode)
    {
        string root = options.ContentRoot is { } dir ? Path.GetFullPath(dir) : GameContent.DefaultRoot;
        var host = options.Seed is { } seed ? new EngineHost(seed) : new EngineHost();
        // The scene is built before the first frame: let it see the window it will be drawn in.
        host.Screen.SetSize(options.Width, options.Height);
        var social = new LocalSocialSdk();
        var fileLog = OpenFileLog(errors);
        var session = new GameSession(host, social, fileLog);
        try
        {
            host.Log.AddSink(new ConsoleLogSink(Console.Out, Console.Error));
            if (fileLog is not null) host.Log.AddSink(fileLog);
            host.Services.Analytics = new JsonLinesAnalytics(JsonLinesAnalytics.DefaultPath(), () => DateTimeOffset.Now);
            host.Services.Social = social;
            host.Services.UserFile = new FolderUserFile(Path.GetDirectoryName(JsonLinesAnalytics.DefaultPath()), Lariat.Game.SaveFile.FileName);
            host.Services.Haptics = session.Haptics;

            if (!TryInstallContent(host, options, root, errors, out exitCode))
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
        catch (LevelDataException e)
        {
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

    private static FileLogSink? OpenFileLog(TextWriter errors)
    {
        string path = LogPath();
        try
        {
            return new FileLogSink(path, () => DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A second copy of the game holds the file, or the folder is read-only: the console still has it all.
            errors.WriteLine($"lariat: not logging to {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _fileLog?.Dispose();
    }
}
