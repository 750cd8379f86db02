using System.Buffers.Binary;

namespace Lariat.Desktop.UI;

/// <summary>
/// A first look at a TrueType or OpenType file before the window library parses it: its rasteriser trusts the
/// file's table offsets and reads wherever they point, so a truncated or foreign file could crash the game
/// instead of failing. The table directory must lie within the file, and so must every table it lists.
/// </summary>
internal static class FontFile
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private const int MaxTables = 256;

    // The tables the rasteriser reads for every glyph.
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the font data, or null when it can be handed to the library.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize) return "a font file, got one too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(font);
        // TrueType outlines (1.0 or 'true') or OpenType with CFF ('OTTO'); collections are not read.
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "a TrueType or OpenType font, got a file that is not one";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables is 0 or > MaxTables || HeaderSize + tables * RecordSize > font.Length)
            return "a font file, got one whose table directory runs past its end";
        Span<bool> found = stackalloc bool[Required.Length];
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * RecordSize, RecordSize);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return "a font file, got one cut short (a table runs past its end)";
            string name = System.Text.Encoding.ASCII.GetString(record[..4]);
            int required = Array.IndexOf(Required, name);
            if (required >= 0) found[required] = true;
        }
        for (int i = 0; i < Required.Length; i++)
            if (!found[i]) return $"a font file, got one without its \"{Required[i]}\" table";
        return null;
    }
}
