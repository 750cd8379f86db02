/*
 * Takes the game from command line to exit code: the parsed options pass through replay
 * preparation, a session starts, a frame driver opens on its host, and a headless or windowed app
 * runs with both. A step that fails returns early.
 */
using System.Text;
using Lariat.Desktop;
using Lariat.Desktop.Input;
using Lariat.Desktop.Replay;

// The game logs in Chinese as well as English; without UTF-8 those lines turn to question marks.
Console.OutputEncoding = Encoding.UTF8;

if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine("lariat: " + error);
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCode.Usage;
}
if (options.Help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return ExitCode.Ok;
}

// This call reassigns options, so session, driver and app must be built after it.
if (!ReplaySetup.TryPrepare(options, out options, out var replay, out error))
{
    Console.Error.WriteLine("lariat: " + error);
    return ExitCode.Usage;
}

using var session = GameSession.Start(options, Console.Error, out int startCode, replay?.Header.UserFile);
if (session is null) return startCode;
// Declared after the session, so disposed before it. Headless runs pass null instead of a window
// input factory.
using var driver = FrameDriver.Open(session.Host, session.Social, options, args, replay, options.Headless ? null : static () => new RaylibInput(), out error);
if (driver is null)
{
    Console.Error.WriteLine("lariat: " + error);
    return ExitCode.Failure;
}
int code = options.Headless
    ? new HeadlessApp(session, options, driver, Console.Error).Run()
    : new DesktopApp(session, options, driver, Console.Error).Run();
// The driver turns the app's code into the process's, before it and the session are disposed.
return driver.Finish(code, Console.Error);
