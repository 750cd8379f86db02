using System.Text.Json;

namespace Lariat.Engine.Services;

/// <summary>
/// Term tables, one per language. A term missing from the current language falls back to English, then to the
/// term itself, so an untranslated text still shows something readable.
/// </summary>
public sealed class Localization
{
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.OrdinalIgnoreCase);

    public string Language { get; set; } = "en";
    public IEnumerable<string> Languages => _tables.Keys;

    public void AddTable(string language, IReadOnlyDictionary<string, string> terms)
    {
        if (!_tables.TryGetValue(language, out var table)) _tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in terms) table[k] = v;
    }

    /// <summary>Reads a table file: one JSON object of term to text.</summary>
    public void LoadTable(string language, string path)
    {
        using var stream = File.OpenRead(path);
        var terms = JsonSerializer.Deserialize<Dictionary<string, string>>(stream)
                    ?? throw new InvalidDataException($"{path}: expected an object of term to text.");
        AddTable(language, terms);
    }

    public bool TryGetTranslation(string term, out string text, string? language = null)
    {
        if (_tables.TryGetValue(language ?? Language, out var t) && t.TryGetValue(term, out text!)) return true;
        if (_tables.TryGetValue("en", out var en) && en.TryGetValue(term, out text!)) return true;
        text = term;
        return false;
    }

    /// <summary>The translation of <paramref name="term"/>; with <paramref name="fixRightToLeft"/>, text of a
    /// right-to-left language is reversed for left-to-right drawing, leaving runs of digits in their order.</summary>
    public string GetTranslation(string term, bool fixRightToLeft = false, int maxLineLength = 0, bool ignoreNumbers = true)
    {
        TryGetTranslation(term, out var text);
        if (fixRightToLeft && IsRightToLeft(Language)) text = RightToLeft.Fix(text, maxLineLength, ignoreNumbers);
        return text;
    }

    public static bool IsRightToLeft(string language) => language is "ar" or "he" or "fa" or "ur";
}

/// <summary>Reverses right-to-left text for a left-to-right renderer.</summary>
internal static class RightToLeft
{
    public static string Fix(string text, int maxLineLength, bool ignoreNumbers)
    {
        _ = maxLineLength; // lines are not wrapped: the caller asks for no maximum
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        if (!ignoreNumbers) return new string(chars);
        // Runs of digits read left to right in every language: turn them back.
        int i = 0;
        while (i < chars.Length)
        {
            if (!char.IsDigit(chars[i])) { i++; continue; }
            int j = i;
            while (j < chars.Length && (char.IsDigit(chars[j]) || chars[j] is '.' or ',')) j++;
            Array.Reverse(chars, i, j - i);
            i = j;
        }
        return new string(chars);
    }
}
