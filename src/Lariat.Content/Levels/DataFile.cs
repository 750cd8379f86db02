using System.Text;
using System.Text.Json;

namespace Lariat.Content.Levels;

/// <summary>Reads and parses one JSON file of the content folder, turning IO and syntax failures into data errors.</summary>
internal static class DataFile
{
    public static JsonDocument Parse(string contentRoot, string file)
    {
        string fullPath = Path.Combine(contentRoot, file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelDataException(file, "", "a file here", $", but there is none at {fullPath}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, "", "a readable file", $", got {ex.Message}", ex);
        }

        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new LevelDataException(file, "", "valid JSON", $", got a syntax error at {Position(json.Span, ex)}{Reason(ex)}", ex);
        }
    }

    // The parser counts bytes within the line; designers count characters.
    private static string Position(ReadOnlySpan<byte> json, JsonException ex)
    {
        long line = ex.LineNumber ?? 0;
        long bytePos = ex.BytePositionInLine ?? 0;
        int start = 0;
        for (long l = 0; l < line; l++)
        {
            int nl = json[start..].IndexOf((byte)'\n');
            if (nl < 0) break;
            start += nl + 1;
        }
        int length = (int)Math.Clamp(bytePos, 0, json.Length - start);
        int column = Encoding.UTF8.GetCharCount(json.Slice(start, length)) + 1;
        return $"line {line + 1}, column {column}";
    }

    // The parser's own words, without the position it appends in its own counting.
    private static string Reason(JsonException ex)
    {
        string m = ex.Message;
        int cut = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0) m = m[..cut];
        // Advice meant for programmers using the parser, not for someone editing the file.
        m = m.Replace(" Change the reader options.", "").Replace(", when isFinalBlock is true", "").Trim();
        return m.Length == 0 ? "" : ": " + m;
    }
}
