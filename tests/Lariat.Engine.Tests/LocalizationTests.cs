/*
 * Tests how Localization looks up terms and how RightToLeft reorders Hebrew and Arabic text. A
 * lookup tries the base language, then English, then returns the term itself, and the table that
 * answered decides whether the text is fixed. Fixing wraps the text first and then reverses it
 * line by line, keeping numbers and Latin words readable. The lookup tests share the small data
 * set built by Tables.
 */
using Lariat.Engine.Services;

namespace Lariat.Engine.Tests;

public class LocalizationTests
{
    /// <summary>
    /// The tables are uneven on purpose for the fallbacks: "Only" exists just in English, "LEVEL"
    /// just in Hebrew, and Hebrew lacks "Next". A new instance per call keeps a language or table
    /// set in one test out of the others.
    /// </summary>
    private static Localization Tables()
    {
        var loc = new Localization();
        loc.AddTable("en", new Dictionary<string, string> { ["Next"] = "Next", ["Victory"] = "Victory", ["Only"] = "English only" });
        loc.AddTable("fr", new Dictionary<string, string> { ["Next"] = "Suivant", ["Victory"] = "Victoire" });
        loc.AddTable("he", new Dictionary<string, string> { ["Victory"] = "ניצחון", ["LEVEL"] = "שלב 12" });
        return loc;
    }

    /// <summary>
    /// Codes ignore case, "fr-CA" uses the "fr" table, and "de" has no table and goes on to
    /// English. "Only" has an English text unlike the term, which tells the English fallback from
    /// the echoed term.
    /// </summary>
    [Theory]
    [InlineData("fr", "Next", "Suivant")]
    [InlineData("FR", "Next", "Suivant")]
    [InlineData("fr-CA", "Next", "Suivant")]
    [InlineData("fr", "Only", "English only")]
    [InlineData("fr", "Missing", "Missing")]
    [InlineData("de", "Next", "Next")]
    [InlineData("en", "Victory", "Victory")]
    public void A_term_falls_back_to_the_base_language_then_english_then_itself(string language, string term, string expected)
    {
        var loc = Tables();
        loc.Language = language;
        Assert.Equal(expected, loc.GetTranslation(term, fixRightToLeft: true));
    }

    [Fact]
    public void TryGetTranslation_says_whether_a_table_knew_the_term()
    {
        var loc = Tables();
        Assert.True(loc.TryGetTranslation("Next", out var fr, "fr"));
        Assert.Equal("Suivant", fr);
        // Even on failure the out value is usable: it holds the term itself.
        Assert.False(loc.TryGetTranslation("Missing", out var missing));
        Assert.Equal("Missing", missing);
    }

    [Fact]
    public void Right_to_left_text_is_fixed_only_when_asked_and_only_when_it_came_from_such_a_table()
    {
        var loc = Tables();
        loc.Language = "he";
        Assert.Equal("ןוחצינ", loc.GetTranslation("Victory", fixRightToLeft: true));
        Assert.Equal("ניצחון", loc.GetTranslation("Victory", fixRightToLeft: false));
        // The English fallback in a Hebrew session is left alone.
        Assert.Equal("Next", loc.GetTranslation("Next", fixRightToLeft: true));
        // With ignoreNumbers the digits move to the front as one run and stay "12"; without it
        // they are reversed like the letters and read "21".
        Assert.Equal("12 בלש", loc.GetTranslation("LEVEL", fixRightToLeft: true, ignoreNumbers: true));
        Assert.Equal("21 בלש", loc.GetTranslation("LEVEL", fixRightToLeft: true, ignoreNumbers: false));
    }

    /// <summary>
    /// The base code ends at either "-" or "_", and case does not matter.
    /// </summary>
    [Theory]
    [InlineData("he")]
    [InlineData("ar-EG")]
    [InlineData("FA")]
    [InlineData("ur_PK")]
    public void Right_to_left_languages_are_known_by_their_base_code(string language)
    {
        Assert.True(Localization.IsRightToLeft(language));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr-CA")]
    [InlineData("zh-Hans")]
    [InlineData("")]
    public void Left_to_right_languages_are_not_fixed(string language)
    {
        Assert.False(Localization.IsRightToLeft(language));
    }

    /// <summary>
    /// Reversing "שלום 123" outright would give "321"; the number is kept as a run, including the
    /// comma and dot of "1,250.5". Brackets are mirrored so that they still enclose their text,
    /// line breaks keep their place, and a vowel mark stays behind its letter.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום 123", "123 םולש")]
    [InlineData("שלום 1,250.5!", "!1,250.5 םולש")]
    [InlineData("רמה START 5", "START 5 המר")]
    [InlineData("(שלום)", "(םולש)")]
    [InlineData("א [ב]", "[ב] א")]
    [InlineData("א\nב ג", "א\nג ב")]
    [InlineData("אב\r\nגד", "בא\r\nדג")]
    [InlineData("שָל", "לשָ")]
    [InlineData("مرحبا", "ابحرم")]
    public void Right_to_left_fixing_reverses_lines_but_keeps_left_to_right_runs(string text, string expected)
    {
        Assert.Equal(expected, RightToLeft.Fix(text, maxLineLength: 0, ignoreNumbers: true));
    }

    [Fact]
    public void Right_to_left_fixing_wraps_before_it_reverses()
    {
        // The first two words fill exactly five characters, so the third wraps. Reversing before
        // wrapping would put the last word on the first line. A single word longer than the limit,
        // as in the next check, is not broken.
        Assert.Equal("דג בא\nוה", RightToLeft.Fix("אב גד הו", maxLineLength: 5, ignoreNumbers: true));
        Assert.Equal("אבגדהוז", RightToLeft.Fix("זוהדגבא", maxLineLength: 3, ignoreNumbers: true));
    }

    [Fact]
    public void An_empty_term_translates_to_an_empty_text()
    {
        var loc = Tables();
        Assert.Equal("", loc.GetTranslation(""));
        Assert.Equal("", loc.GetTranslation(null!));
    }

    [Fact]
    public void Loading_a_table_file_adds_to_the_language_and_malformed_files_name_themselves()
    {
        // The random name keeps test runs at the same time out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "lariat-loc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var good = Path.Combine(dir, "fr.json");
            File.WriteAllText(good, "// comments are allowed\n{ \"Retry\": \"Réessayer\" }");
            var loc = Tables();
            loc.LoadTable("fr", good);
            Assert.True(loc.TryGetTranslation("Retry", out var retry, "fr"));
            Assert.Equal("Réessayer", retry);
            // "Next" came from Tables, so loading has to merge into the language and not replace
            // it.
            Assert.True(loc.TryGetTranslation("Next", out _, "fr"));

            var bad = Path.Combine(dir, "de.json");
            File.WriteAllText(bad, "{\n  \"Next\": \"Weiter\"\n  \"Victory\": \"Sieg\"\n}");
            var e = Assert.Throws<InvalidDataException>(() => loc.LoadTable("de", bad));
            Assert.Contains(bad, e.Message);
            Assert.Contains("line 3", e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
