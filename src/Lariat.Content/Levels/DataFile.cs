using System.Buffers;
using System.Text;
using System.Text.Json;
using Lariat.Engine.Files;

namespace Lariat.Content.Levels;

/// <summary>Reads and parses one JSON file of the content folder, turning IO and syntax failures into data errors.</summary>
internal static class DataFile
{
    public static JsonDocument Parse(string contentRoot, string file)
    {
        byte[] bytes;
        try
        {
            bytes = ContentFile.ReadAllBytes(contentRoot, file, ContentFile.DataLimit);
        }
        catch (ContentFileException ex)
        {
            throw new LevelDataException(file, "", ex.Expected, ex.Detail, ex);
        }
        return Parse(file, bytes);
    }

    /// <summary>Parses the bytes of <paramref name="file"/>, read already.</summary>
    public static JsonDocument Parse(string file, byte[] bytes)
    {
        if (bytes.Length > ContentFile.DataLimit)
            throw new LevelDataException(file, "", $"a file of at most {ContentFile.Size(ContentFile.DataLimit)}", $", got {ContentFile.Size(bytes.Length)}");
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        // The parser keeps the bytes of a string as they are and fails only when the string is read, with an error
        // that names no file: both kinds of broken text are found here, where their place can still be named.
        int stray = FirstStrayByte(json.Span);
        if (stray >= 0)
            throw new LevelDataException(file, "", "UTF-8 text", $", got a byte that is not UTF-8 at {Position(json.Span, stray)}");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new LevelDataException(file, "", "valid JSON", $", got a syntax error at {Position(json.Span, ex)}{Reason(ex)}", ex);
        }
        try
        {
            CheckStrings(file, "", doc.RootElement);
        }
        catch
        {
            doc.Dispose();
            throw;
        }
        return doc;
    }

    private const string HalfCharacter = ", got a \\u escape of half a character";

    // A "\uD800" without its other half is valid JSON but no text.
    private static void CheckStrings(string file, string path, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (!Readable(() => e.GetString()))
                    throw new LevelDataException(file, path, "a string of whole characters", HalfCharacter);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) CheckStrings(file, $"{path}[{i++}]", item);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    if (!Readable(() => p.Name))
                        throw new LevelDataException(file, path, "field names of whole characters", HalfCharacter);
                    CheckStrings(file, FieldReader.JoinField(path, p.Name), p.Value);
                }
                break;
        }
    }

    private static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static int FirstStrayByte(ReadOnlySpan<byte> json)
    {
        if (System.Text.Unicode.Utf8.IsValid(json)) return -1;
        for (int i = 0; i < json.Length;)
        {
            if (Rune.DecodeFromUtf8(json[i..], out _, out int used) != OperationStatus.Done) return i;
            i += used;
        }
        return -1;
    }

    private static string Position(ReadOnlySpan<byte> json, int offset)
    {
        int start = json[..offset].LastIndexOf((byte)'\n') + 1;
        int line = json[..start].Count((byte)'\n');
        return $"line {line + 1}, column {Encoding.UTF8.GetCharCount(json[start..offset]) + 1}";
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
        m = ShortenQuotes(m);
        return m.Length == 0 ? "" : ": " + m;
    }

    private const int QuoteKept = 20;

    // The parser quotes what it could not read, up to the end of the file when a literal runs on: the message stays one
    // line of a readable length, the place already says where to look.
    private static string ShortenQuotes(string message)
    {
        var text = new StringBuilder(message.Length);
        int i = 0;
        while (i < message.Length)
        {
            int open = message.IndexOf('\'', i);
            int close = open < 0 ? -1 : message.IndexOf("' ", open + 1, StringComparison.Ordinal);
            if (close < 0)
            {
                text.Append(message, i, message.Length - i);
                break;
            }
            text.Append(message, i, open - i + 1);
            int length = close - open - 1;
            text.Append(message, open + 1, Math.Min(length, QuoteKept));
            if (length > QuoteKept) text.Append('…');
            i = close;
        }
        for (int k = 0; k < text.Length; k++)
            if (char.IsControl(text[k])) text[k] = ' ';
        return text.ToString();
    }
}
