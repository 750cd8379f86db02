using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Desktop.Replay;
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// Runs the game without a window inside the test's own process, as the headless program does, but with no user data
/// folder and no console: the level content installed, the driver stepping frames of 1/60 s, a recording or a replay
/// as the options ask. What a run left comes back as its exit code, what it said and its report line.
/// </summary>
internal static class ReplayRig
{
    public sealed record Outcome(int Code, string Said, string Report);

    /// <summary>Parses <paramref name="args"/> as the program would (a replay's options taken from its file) and runs them.</summary>
    public static Outcome Run(params string[] args) => Run(static _ => true, args);

    /// <summary>As <see cref="Run(string[])"/>, with the window hidden on the frames <paramref name="shown"/> says.</summary>
    public static Outcome Run(Func<int, bool> shown, params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var given, out string error), error);
        Assert.True(ReplaySetup.TryPrepare(given, out var options, out var replay, out error), error);
        using var host = new EngineHost(options.Seed ?? EngineHost.DefaultSeed);
        host.Screen.SetSize(options.Width, options.Height);
        var social = new LocalSocialSdk();
        host.Services.Social = social;
        host.Services.UserFile = replay is null ? new MemoryUserFile() : new ReplayUserFile(replay.Header.UserFile);
        string root = ReplaySetup.ContentRootOf(options);
        var catalog = LevelCatalog.Load(root);
        var start = StartScene.Choose(options, catalog.BuildLevels.Count + 1, n => catalog.FindByName(n) is not null, _ => false, out error);
        Assert.True(start is not null, error);
        GameContent.Install(host, catalog, start.Boot, root);
        host.Scenes.LoadSceneNow(0);

        var said = new StringWriter();
        using var driver = FrameDriver.Open(host, social, options, args, replay, null, out string problem);
        Assert.True(driver is not null, problem);
        int code = ExitCode.Ok, frame = 0;
        while (frame < options.Frames)
        {
            driver.Step(++frame, DesktopApp.FixedFrameSeconds, options.Width, options.Height, shown(frame + 1));
            if (driver.Problem is { } p)
            {
                said.WriteLine(p);
                code = driver.ProblemCode;
                break;
            }
        }
        code = driver.Finish(code, said);
        return new Outcome(code, said.ToString(), BattleReport.Describe(host, frame));
    }
}
