using Lariat.Content;
using Lariat.Engine;

namespace Lariat.Desktop.Replay;

/// <summary>
/// Where a replay meets the command line. A replay's run is the recorded one: its level or scene, seed, window size,
/// content, title page and debug drop come from the recorded command line, the frames from the file; what only
/// shows the run (a window or none, the report, the screenshot, the sound file) comes from the replay's own.
/// </summary>
internal static class ReplaySetup
{
    /// <summary>The options to run with: <paramref name="given"/> itself, or for --replay the recorded run's.</summary>
    /// <returns>False, with the message, when the replay cannot be played.</returns>
    public static bool TryPrepare(Options given, out Options run, out ReplayFile? replay, out string error)
    {
        run = given;
        replay = null;
        error = "";
        if (given.ReplayPath is not { } path) return true;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            error = e.Message;
            return false;
        }
        var header = replay.Header;
        if (replay.FrameCount == 0)
            return Fail($"{path}: the replay holds no frames", out error);
        if (!CommandLine.TryParse(header.Args, out var recorded, out string why))
            return Fail($"{path}: the recorded command line is not one this game takes: {why}", out error);
        string? content = given.ContentRoot ?? (header.ContentRoot.Length > 0 ? header.ContentRoot : null);
        run = given with
        {
            Level = recorded.Level,
            Scene = recorded.Scene,
            Seed = header.Seed,
            Width = recorded.Width,
            Height = recorded.Height,
            ContentRoot = content,
            DropItemsFrame = recorded.DropItemsFrame,
            NoTitle = recorded.NoTitle,
            Frames = replay.FrameCount,
        };
        ulong levels = LevelFilesHash.Of(ContentRootOf(run));
        if (levels != header.ContentHash)
            return Fail($"{path}: recorded with other level files than those in {Path.Combine(ContentRootOf(run), "levels")}", out error);
        return true;
    }

    /// <summary>What a recording of a run with <paramref name="options"/>, started by <paramref name="args"/>, begins
    /// with; <paramref name="userFile"/> is the player's file as the run found it.</summary>
    public static ReplayHeader HeaderFor(Options options, IReadOnlyList<string> args, SavedFile userFile)
    {
        string root = ContentRootOf(options);
        return new ReplayHeader(
            options.Seed ?? EngineHost.DefaultSeed,
            options.Scene is null ? options.Level ?? 1 : 0,
            options.Scene ?? "",
            args,
            options.ContentRoot is null ? "" : root,
            LevelFilesHash.Of(root),
            userFile);
    }

    public static string ContentRootOf(Options options) =>
        options.ContentRoot is { } dir ? Path.GetFullPath(dir) : GameContent.DefaultRoot;

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
