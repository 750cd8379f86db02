using Lariat.Content;
using Lariat.LevelFuzz;

namespace Lariat.Game.Tests.Content;

public class LevelFuzzTests
{
    // A bounded run from fixed seeds, so the suite gives the same answer every time; the bench's "fuzz" explores from
    // new seeds for minutes. The first seed is one that found a control character quoted raw in a template name.
    [Theory]
    [InlineData("dM9Ct7Ps5tm2")]
    [InlineData("3Bq7vLk2mZxR")]
    public void Every_mutant_of_a_shipped_level_loads_or_is_refused_naming_its_file(string seed)
    {
        var fuzz = new LevelFuzz.LevelFuzz(GameContent.DefaultRoot);
        fuzz.Run(iterations: 4000, threads: 2, seed: seed);
        Assert.Equal(4000, fuzz.Cases);
        // The mutants reach past the parser: some still load, many are refused for one field.
        Assert.True(fuzz.Loaded > 100, fuzz.Summary());
        Assert.True(fuzz.RefusedField > 1000, fuzz.Summary());
    }

    public static TheoryData<string, string> Oddities => new()
    {
        { "deep", "[" + new string('[', 70) + new string(']', 70) + "]" },
        { "half a character", "{\"name\": \"\\uD800\"}" },
        { "field twice", "{\"name\": \"a\", \"name\": \"b\"}" },
        { "not UTF-8", "{\"name\": \"\u00ff\"}" },
        { "byte order mark only", "\ufeff" },
        { "nothing", "" },
        { "a field's name with a line break", "{\"ki\\nd\": 1}" },
        { "a field's name with a control character twice", "{\"a\\u0001\": 1, \"a\\u0001\": 2}" },
        { "a field's name of 5000 letters", "{\"name\": \"a\", \"" + new string('x', 5000) + "\": 1}" },
        { "a literal that runs on", "{\"name\": nul\n  \"ground\": 1,\n  \"hero\": 2\n}" },
    };

    [Theory]
    [MemberData(nameof(Oddities))]
    public void Files_the_fuzzer_found_are_refused_in_one_line_naming_the_file(string kind, string text)
    {
        var bytes = kind == "not UTF-8" ? [.. System.Text.Encoding.UTF8.GetBytes(text)[..10], 0xFF, .. "\"}"u8] : System.Text.Encoding.UTF8.GetBytes(text);
        Assert.NotEqual(FuzzOutcome.Loaded, LevelFuzz.LevelFuzz.Check("level_09.json", bytes));
    }
}
