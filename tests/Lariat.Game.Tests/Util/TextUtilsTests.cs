/*
 * Checks TextUtils: short counts, minute and second text, and translated terms. Number tests fix
 * the thread's culture through CultureScope, since separators and signs come from it. Translation
 * tests create an EngineHost first, because the static Loc and LocUpper look terms up in that
 * host's Localization.
 */
using System.Globalization;
using Lariat.Engine;

namespace Lariat.Game.Tests.Util;

public class TextUtilsTests
{
    /// <summary>
    /// Values from 1000 up are divided by their unit and rounded to one decimal, halves away from
    /// zero: 1250 is 1.25, hence 1.3K. The unit is chosen before rounding, so 999,950 gives 1000.0K
    /// and not 1.0M. T is the largest unit, so bigger counts just grow in front of it. Negative
    /// numbers and long.MaxValue itself are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(-1_500_000L, "-1500000")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(1000L, "1.0K")]
    [InlineData(1049L, "1.0K")]
    [InlineData(1150L, "1.2K")]
    [InlineData(1250L, "1.3K")]
    [InlineData(15_300L, "15.3K")]
    [InlineData(999_950L, "1000.0K")]
    [InlineData(999_999L, "1000.0K")]
    [InlineData(1_000_000L, "1.0M")]
    [InlineData(2_500_000L, "2.5M")]
    [InlineData(123_456_789L, "123.5M")]
    [InlineData(999_999_999_999L, "1000.0B")]
    [InlineData(1_000_000_000_000L, "1.0T")]
    [InlineData(1_000_000_000_000_000L, "1000.0T")]
    [InlineData(long.MaxValue - 1, "9223372.0T")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void Parse_gives_the_short_form_of_a_count(long num, string expected)
    {
        using var culture = CultureScope.Invariant();
        Assert.Equal(expected, TextUtils.Parse(num));
    }

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1250L, "1,3K")]
    [InlineData(999_950L, "1000,0K")]
    [InlineData(123_456_789L, "123,5M")]
    public void Parse_takes_the_decimal_separator_from_the_current_culture(long num, string expected)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, TextUtils.Parse(num));
    }

    [Fact]
    public void Parse_takes_the_minus_sign_from_the_current_culture()
    {
        // Swedish writes a true minus sign (U+2212) where ICU provides it; compare with the culture's own sign.
        var swedish = CultureInfo.GetCultureInfo("sv-SE");
        using var culture = new CultureScope(swedish);
        Assert.Equal(swedish.NumberFormat.NegativeSign + "5000", TextUtils.Parse(-5000));
    }

    /// <summary>
    /// Minutes are sec / 60 and seconds sec % 60, and both truncate toward zero in C#. So -75 gives
    /// -1 and -15, and the sign appears twice; -5 gives 0 and -5, padded to -05. Hours are not
    /// split off: 3600 is 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(5, "0:05")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(75, "1:15")]
    [InlineData(3600, "60:00")]
    [InlineData(-75, "-1:-15")]
    [InlineData(-5, "0:-05")]
    public void SecToTime_writes_minutes_and_two_digit_seconds(int sec, string expected)
    {
        using var culture = CultureScope.Invariant();
        Assert.Equal(expected, TextUtils.SecToTime(sec));
    }

    [Fact]
    public void Loc_translates_through_the_host_and_falls_back_to_english_then_the_term()
    {
        using var host = new EngineHost(1);
        var loc = host.Services.Localization;
        loc.AddTable("en", new Dictionary<string, string> { ["Victory"] = "Victory!", ["Next"] = "Next" });
        loc.AddTable("fr", new Dictionary<string, string> { ["Victory"] = "Victoire !" });
        // Victory is found in French, Next just in English, and the last term in neither, so the
        // three asserts walk down the fallback chain.
        loc.Language = "fr";

        Assert.Equal("Victoire !", TextUtils.Loc("Victory"));
        Assert.Equal("Next", TextUtils.Loc("Next"));
        Assert.Equal("Unknown term", TextUtils.Loc("Unknown term"));
    }

    [Fact]
    public void Loc_puts_right_to_left_text_in_visual_order_and_keeps_numbers()
    {
        using var host = new EngineHost(1);
        var loc = host.Services.Localization;
        loc.AddTable("he", new Dictionary<string, string> { ["LEVEL"] = "שלב 12" });
        loc.Language = "he";

        // The Hebrew letters come out reversed and the number moves to the front, but its digits
        // keep their order: 12, not 21.
        Assert.Equal("12 בלש", TextUtils.Loc("LEVEL"));
    }

    [Fact]
    public void LocUpper_upper_cases_without_the_rules_of_the_current_culture()
    {
        using var host = new EngineHost(1);
        // The translation is lower case, so the capitals must come from LocUpper working on the
        // translated text.
        host.Services.Localization.AddTable("en", new Dictionary<string, string> { ["Victory"] = "victory" });
        // Turkish upper-cases i to a dotted İ; a culture-free upper case keeps I.
        using var culture = new CultureScope("tr-TR");

        Assert.Equal("VICTORY", TextUtils.LocUpper("Victory"));
        // This term has no entry, so the fallback text is upper-cased as well.
        Assert.Equal("QUIT", TextUtils.LocUpper("quit"));
    }
}
