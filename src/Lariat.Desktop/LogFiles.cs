using System.Globalization;
using Lariat.Engine;

namespace Lariat.Desktop;

/// <summary>
/// One log file per running copy of the game: the first copy writes lariat.log, a second one started while it
/// runs lariat-2.log, and so on, so no copy ever empties or writes into another's log. Each file is locked
/// while its copy runs.
/// </summary>
internal static class LogFiles
{
    public const string FirstName = "lariat.log";
    public const int MaxCopies = 9;

    public static string NameFor(int copy) =>
        copy == 1 ? FirstName : string.Create(CultureInfo.InvariantCulture, $"lariat-{copy}.log");

    /// <summary>The log of this copy, or null with the reason (every name held, or the folder unwritable).</summary>
    public static FileLogSink? Open(UserDataFolder folder, Func<DateTime> clock, out string problem)
    {
        problem = "";
        if (!folder.IsAvailable)
        {
            problem = "there is no user data folder";
            return null;
        }
        try
        {
            for (int copy = 1; copy <= MaxCopies; copy++)
                if (FileLogSink.TryOpen(folder.FileIn(NameFor(copy))!, clock) is { } sink) return sink;
            problem = $"{MaxCopies} copies of the game already hold a log in {folder.Path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }
}
