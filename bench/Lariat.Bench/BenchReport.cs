using System.Globalization;

namespace Lariat.Bench;

/// <summary>Writes figures as "name: number unit", one a line, in the invariant culture so scripts can read them.</summary>
internal sealed class BenchReport
{
    private readonly TextWriter _out;

    public BenchReport(TextWriter output) => _out = output;

    public void Figure(string name, double value, string unit) =>
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
