using System.Globalization;
using Xunit;

namespace Lariat.Desktop.Tests.Support;

/// <summary>The one "report: key=value ..." line the game prints on quitting with --report, read into its fields.</summary>
internal sealed class RunReport
{
    private readonly Dictionary<string, string> _fields;

    private RunReport(Dictionary<string, string> fields) => _fields = fields;

    public static RunReport Parse(string stdout)
    {
        var line = stdout.Split('\n').Select(l => l.Trim()).SingleOrDefault(l => l.StartsWith("report: ", StringComparison.Ordinal));
        Assert.True(line is not null, "no report line in:\n" + stdout);
        return new RunReport(line!["report: ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv.Length > 1 ? kv[1] : ""));
    }

    public string this[string key] => _fields[key];

    public int Number(string key) => int.Parse(_fields[key], NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>A field written as slash-separated counts, such as "3/4" or "1/1/3".</summary>
    public int[] Counts(string key) =>
        _fields[key].Split('/').Select(p => int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();

    public override string ToString() => string.Join(' ', _fields.Select(p => $"{p.Key}={p.Value}"));
}
