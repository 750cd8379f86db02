using System.Text.Json;

namespace Lariat.Engine.Services;

/// <summary>
/// Term tables, one per language. A term is looked up in the current language (then in its base language,
/// "ar" for "ar-EG"), then in English, then it stands for itself, so an untranslated text still shows
/// something readable.
/// </summary>
public sealed class Localization
{
    public const string FallbackLanguage = "en";

    private static readonly JsonSerializerOptions s_tableOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.OrdinalIgnoreCase);

    public string Language { get; set; } = FallbackLanguage;
    public IEnumerable<string> Languages => _tables.Keys;

    public void AddTable(string language, IReadOnlyDictionary<string, string> terms)
    {
        if (!_tables.TryGetValue(language, out var table)) _tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in terms) table[k] = v;
    }

    /// <summary>Reads a table file: one JSON object of term to text. A malformed file fails naming the file.</summary>
    /// <exception cref="System.IO.InvalidDataException">The file is not one JSON object of term to text.</exception>
    /// <exception cref="System.IO.IOException">The file cannot be read.</exception>
    public void LoadTable(string language, string path) => LoadTable(language, path, File.ReadAllBytes(path));

    /// <summary>Reads a table from the bytes of a file; <paramref name="source"/> names it in errors.</summary>
    /// <exception cref="System.IO.InvalidDataException">The bytes are not one JSON object of term to text.</exception>
    public void LoadTable(string language, string source, ReadOnlyMemory<byte> json)
    {
        Dictionary<string, string?>? terms;
        try
        {
            terms = JsonSerializer.Deserialize<Dictionary<string, string?>>(json.Span, s_tableOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new InvalidDataException($"Localisation table {source}{where}: {e.Message}", e);
        }
        if (terms is null) throw new InvalidDataException($"Localisation table {source}: expected an object of term to text, found null.");
        var checkedTerms = new Dictionary<string, string>(terms.Count, StringComparer.Ordinal);
        foreach (var (term, text) in terms)
            checkedTerms[term] = text ?? throw new InvalidDataException($"Localisation table {source}: term '{term}' has no text.");
        AddTable(language, checkedTerms);
    }

    public bool TryGetTranslation(string term, out string text, string? language = null) =>
        TryResolve(term, language ?? Language, out text, out _);

    /// <summary>The translation of <paramref name="term"/>. With <paramref name="fixRightToLeft"/>, text that came
    /// from a right-to-left table is put in visual order for a left-to-right renderer (see <see cref="RightToLeft"/>);
    /// <paramref name="maxLineLength"/> above 0 wraps it first, <paramref name="ignoreNumbers"/> keeps digit runs
    /// in reading order.</summary>
    public string GetTranslation(string term, bool fixRightToLeft = false, int maxLineLength = 0, bool ignoreNumbers = true)
    {
        if (string.IsNullOrEmpty(term)) return "";
        TryResolve(term, Language, out var text, out var from);
        if (fixRightToLeft && from is not null && IsRightToLeft(from)) text = RightToLeft.Fix(text, maxLineLength, ignoreNumbers);
        return text;
    }

    private bool TryResolve(string term, string language, out string text, out string? from)
    {
        if (Lookup(term, language, out text)) { from = language; return true; }
        var baseLanguage = BaseOf(language);
        if (baseLanguage != language && Lookup(term, baseLanguage, out text)) { from = baseLanguage; return true; }
        if (Lookup(term, FallbackLanguage, out text)) { from = FallbackLanguage; return true; }
        text = term;
        from = null;
        return false;
    }

    private bool Lookup(string term, string language, out string text)
    {
        if (_tables.TryGetValue(language, out var t) && t.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        text = term;
        return false;
    }

    private static string BaseOf(string language)
    {
        int cut = language.AsSpan().IndexOfAny('-', '_');
        return cut > 0 ? language[..cut] : language;
    }

    public static bool IsRightToLeft(string language) =>
        BaseOf(language).ToLowerInvariant() is "ar" or "he" or "iw" or "fa" or "ur" or "ps" or "sd" or "ug" or "yi" or "dv";
}
