/*
 * Checks how JSON files in a content root's loc folder become languages of a Localization. Most
 * cases write small tables into a temporary root and call LocalisationTables.LoadAll on it, while
 * two use the game's own content, directly or through GameContent.Install. The temporary root is
 * made in the constructor and deleted in Dispose, which xUnit runs around each test case.
 */
using Lariat.Content;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.Util;

public sealed class LocalisationTablesTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so runs in parallel cannot see each
    /// other's tables.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lariat-loc-" + Guid.NewGuid().ToString("N"));

    public LocalisationTablesTests() => Directory.CreateDirectory(Path.Combine(_root, "loc"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string file, string json) => File.WriteAllText(Path.Combine(_root, "loc", file), json);

    [Fact]
    public void The_shipped_english_table_holds_the_texts_the_game_shows()
    {
        var loc = new Localization();
        LocalisationTables.LoadAll(loc, GameContent.DefaultRoot);

        Assert.Contains("en", loc.Languages);
        // The language is passed explicitly, so the lookup does not depend on the current
        // Language.
        foreach (var term in new[] { "LEVEL", "STARTS", "Victory", "Next" })
            Assert.True(loc.TryGetTranslation(term, out _, "en"), $"missing term {term}");
    }

    [Fact]
    public void Every_file_becomes_the_language_of_its_name()
    {
        Write("en.json", """{ "Next": "Next", "Victory": "Victory" }""");
        // The trailing comma is accepted. Victory is left out on purpose of the lookup below,
        // which must still return a text for it.
        Write("fr.json", """{ "Next": "Suivant", }""");
        Write("notes.txt", "not a table");
        var loc = new Localization { Language = "fr" };

        LocalisationTables.LoadAll(loc, _root);

        Assert.Equal(new[] { "en", "fr" }, loc.Languages.Order());
        Assert.Equal("Suivant", loc.GetTranslation("Next"));
        Assert.Equal("Victory", loc.GetTranslation("Victory"));
    }

    /// <summary>
    /// In order: an unclosed object, an array at the root, a number as value, a null value, a
    /// repeated key, and a bare null document.
    /// </summary>
    [Theory]
    [InlineData("""{ "Next": "Next" """)]
    [InlineData("""[ "Next" ]""")]
    [InlineData("""{ "Next": 3 }""")]
    [InlineData("""{ "Next": null }""")]
    [InlineData("""{ "Next": "a", "Next": "b" }""")]
    [InlineData("null")]
    public void A_bad_table_fails_naming_its_file(string json)
    {
        // A valid table sits beside the bad one, so the message has to pick out the right file. It
        // uses a forward slash on any platform.
        Write("en.json", """{ "Next": "Next" }""");
        Write("xx.json", json);

        var e = Assert.Throws<InvalidDataException>(() => LocalisationTables.LoadAll(new Localization(), _root));
        Assert.Contains("loc/xx.json", e.Message);
    }

    [Fact]
    public void A_root_without_tables_leaves_every_term_as_itself()
    {
        var loc = new Localization();
        // The folder does not exist. That counts as having no tables and does not throw.
        LocalisationTables.LoadAll(loc, Path.Combine(_root, "nowhere"));
        Assert.Empty(loc.Languages);
        Assert.Equal("Victory", loc.GetTranslation("Victory"));
    }

    [Fact]
    public void Installing_the_content_loads_the_tables_into_the_host()
    {
        using var host = new Lariat.Engine.EngineHost(1);
        GameContent.Install(host, new BootOptions());
        Assert.Contains("en", host.Services.Localization.Languages);
        // LocUpper is given no Localization, so this also shows that it reaches the installed
        // host's tables.
        Assert.Equal("NEXT", TextUtils.LocUpper("Next"));
    }
}
