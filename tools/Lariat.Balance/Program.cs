/*
 * Reads the options, loads the level catalog, lets BalanceReport.Work compute the rows and writes
 * them to standard output. A bad option, a LevelDataException from loading or a level name missing
 * from the catalog ends the run with exit code 2 and a message on standard error, before any
 * battle is run.
 */
using System.Globalization;
using Lariat.Balance;
using Lariat.Content;
using Lariat.Content.Levels;

// Usage: Lariat.Balance [--content DIR] [--seeds N] [--minutes M] [--level NAME] [--no-battle] [--no-bot]
string? content = null, only = null;
int seeds = 3;
float minutes = 15;
bool battles = true, bot = true;
for (int i = 0; i < args.Length; i++)
{
    string option = args[i];
    // Null for the last argument, so an option that needs a value falls to the default case when
    // it stands last.
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (option)
    {
        case "--no-battle":
            battles = false;
            // Skips the i++ below the switch: a flag takes up one argument, an option with a value
            // two.
            continue;
        case "--no-bot":
            bot = false;
            continue;
        case "--content" when value is not null:
            content = value;
            break;
        case "--level" when value is not null:
            only = value;
            break;
        case "--seeds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
            seeds = n;
            break;
        case "--minutes" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float m) && m > 0 && float.IsFinite(m):
            minutes = m;
            break;
        default:
            Console.Error.WriteLine($"Lariat.Balance: bad option '{option}'.");
            Console.Error.WriteLine("Usage: Lariat.Balance [--content DIR] [--seeds N] [--minutes M] [--level NAME] [--no-battle] [--no-bot]");
            return 2;
    }
    i++;
}

LevelCatalog catalog;
try
{
    catalog = LevelCatalog.Load(content ?? GameContent.DefaultRoot);
}
catch (LevelDataException e)
{
    Console.Error.WriteLine("Lariat.Balance: " + e.Message);
    return 2;
}
if (only is not null && catalog.FindByName(only) is null)
{
    Console.Error.WriteLine($"Lariat.Balance: no level named '{only}' in the build.");
    return 2;
}

var seedList = new List<int>();
for (int s = 1; s <= seeds; s++) seedList.Add(s);
// Minutes become seconds here: 15 gives 900. Null options stand for --no-battle.
var options = battles ? new BattleOptions(seedList, minutes * 60f, content, only, bot) : null;
var rows = BalanceReport.Work(catalog, options);
BalanceReport.Write(Console.Out, rows);
return 0;
