using System.Text;
using Lariat.Desktop;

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

using var session = GameSession.Start(options, Console.Error, out int startCode);
if (session is null) return startCode;
return new DesktopApp(session, options, Console.Error).Run();
