/*
 * Proves the ban on nondeterministic calls by running the dotnet command line through RepoBuild.
 * The table s_uses ties it together: one test holds it equal to the banned list, another writes
 * each entry onto a line of its own in a generated source file and looks for a refusal on exactly
 * that line. A last test reads the evaluated properties of the engine and game projects, to show
 * that the same switches are on there.
 */
using System.Text.RegularExpressions;

namespace Lariat.Build.Tests;

/// <summary>
/// The build refuses what the engine and the game must never do. A small project is built inside the repository,
/// under its props, targets and code style, calling each banned member once; the build has to fail on each call.
/// </summary>
public partial class BuildGuardTests
{
    // One use of each entry of the banned list, and the name the refusal gives it.
    private static readonly (string Symbol, string Use, string Named)[] s_uses =
    [
        ("T:System.Console", "Console.Out", "Console"),
        ("T:System.Random", "new Random(1)", "Random"),
        ("P:System.Random.Shared", "Random.Shared", "Random.Shared"),
        ("P:System.DateTime.Now", "DateTime.Now", "DateTime.Now"),
        ("P:System.DateTime.UtcNow", "DateTime.UtcNow", "DateTime.UtcNow"),
        ("P:System.DateTime.Today", "DateTime.Today", "DateTime.Today"),
        ("P:System.DateTimeOffset.Now", "DateTimeOffset.Now", "DateTimeOffset.Now"),
        ("P:System.DateTimeOffset.UtcNow", "DateTimeOffset.UtcNow", "DateTimeOffset.UtcNow"),
        ("P:System.Environment.TickCount", "Environment.TickCount", "Environment.TickCount"),
        ("P:System.Environment.TickCount64", "Environment.TickCount64", "Environment.TickCount64"),
        ("T:System.Diagnostics.Stopwatch", "System.Diagnostics.Stopwatch.GetTimestamp()", "Stopwatch"),
        ("T:System.TimeProvider", "TimeProvider.System", "TimeProvider"),
        ("T:System.Linq.Enumerable", "System.Linq.Enumerable.Range(0, 1)", "Enumerable"),
        ("T:System.Linq.Queryable", "System.Linq.Queryable.AsQueryable(new[] { 1 })", "Queryable"),
    ];

    [Fact]
    public void Every_banned_member_has_a_use_here()
    {
        // An entry's symbol is what stands before the first semicolon; blank lines and comment
        // lines are skipped.
        var listed = File.ReadAllLines(Path.Combine(RepoBuild.Root, "src", "BannedSymbols.txt"))
            .Where(l => l.Trim().Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .Select(l => l.Split(';')[0].Trim());
        // Sorting both sides makes order irrelevant, but a missing, extra or repeated entry still
        // fails. A new ban therefore needs a row in s_uses.
        Assert.Equal(listed.Order(), s_uses.Select(u => u.Symbol).Order());
    }

    [Fact]
    public void A_project_under_the_ban_fails_to_build_on_each_banned_call_and_on_a_style_fault()
    {
        // MSBuild and the code style look for their settings in the folders above a project, so
        // the probe has to lie below the repository's root. The GUID keeps runs from sharing a
        // folder.
        string probe = Path.Combine(AppContext.BaseDirectory, "guard-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            File.WriteAllText(Path.Combine(probe, "Probe.csproj"), """
                <Project Sdk="Microsoft.NET.Sdk">
                  <PropertyGroup>
                    <BanNondeterministicApis>true</BanNondeterministicApis>
                  </PropertyGroup>
                </Project>
                """);
            var lines = new List<string> { "namespace Probe", "{", "    public static class Uses", "    {", "        public static object[] All() =>", "        [" };
            int first = lines.Count + 1;
            foreach (var use in s_uses) lines.Add($"            {use.Use},");
            lines.AddRange(["        ];", "    }", "}", ""]);
            File.WriteAllText(Path.Combine(probe, "Uses.cs"), string.Join('\n', lines));

            var (exit, output) = RepoBuild.Dotnet(probe, "build", "Probe.csproj", "-c", "Release", "-clp:NoSummary");

            Assert.NotEqual(0, exit);
            // Only errors located in Uses.cs are picked up. The same error printed twice does no
            // harm, as the checks below ask whether a match exists.
            var errors = Errors().Matches(output).Select(m => (Line: int.Parse(m.Groups["line"].Value), Code: m.Groups["code"].Value, Text: m.Groups["text"].Value)).ToList();
            for (int i = 0; i < s_uses.Length; i++)
            {
                var (symbol, _, named) = s_uses[i];
                // The quotes are part of the match, so 'Random' is not satisfied by a message that
                // names only 'Random.Shared'.
                Assert.True(errors.Any(e => e.Line == first + i && e.Code == "RS0030" && e.Text.Contains($"'{named}'", StringComparison.Ordinal)),
                    $"No refusal of {symbol} on line {first + i}:\n{output}");
            }
            // The block namespace breaks the code style, which every build enforces.
            Assert.Contains(errors, e => e.Line == 1 && e.Code == "IDE0161");
            // Keeps a probe that simply does not compile from passing as one that was refused.
            Assert.All(errors, e => Assert.True(e.Code is "RS0030" or "IDE0161", $"Unexpected error: {e}"));
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    [Theory]
    [InlineData("src/Lariat.Engine/Lariat.Engine.csproj")]
    [InlineData("src/Lariat.Game/Lariat.Game.csproj")]
    public void The_engine_and_the_game_build_under_the_ban_with_code_style_enforced(string project)
    {
        // With -getProperty and no target, MSBuild evaluates the project without building it.
        // Asked for several properties it prints JSON; for a single one it would print the bare
        // value, which the parse below could not read.
        var (exit, output) = RepoBuild.Dotnet(RepoBuild.Root, "msbuild", project, "-p:Configuration=Release",
            "-getProperty:BanNondeterministicApis", "-getProperty:EnforceCodeStyleInBuild", "-getProperty:TreatWarningsAsErrors");
        Assert.True(exit == 0, output);
        var properties = System.Text.Json.JsonDocument.Parse(output).RootElement.GetProperty("Properties");
        foreach (var name in new[] { "BanNondeterministicApis", "EnforceCodeStyleInBuild", "TreatWarningsAsErrors" })
            Assert.True(properties.GetProperty(name).GetString() == "true", $"{project}: {name} is not true.");
    }

    [GeneratedRegex(@"Uses\.cs\((?<line>\d+),\d+\): error (?<code>\w+): (?<text>.*)")]
    private static partial Regex Errors();
}
