using System.Numerics;
using Lariat.Engine.UI;
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// Lays a string out in lines (split at '\n') in font pixels: the block's size, and each glyph's place and atlas
/// rectangle, with x to the right and y down from the block's top-left corner. Nothing is allocated.
/// </summary>
internal static unsafe class TextBlock
{
    public const float LineAdvance = 1.15f;

    public static Vector2 Measure(in Font font, string text, float size)
    {
        float width = 0f;
        int lines = 0;
        for (int start = 0; ; )
        {
            int end = LineEnd(text, start);
            width = MathF.Max(width, LineWidth(font, text, start, end, size));
            lines++;
            if (end >= text.Length) break;
            start = end + 1;
        }
        return new Vector2(width, size + (lines - 1) * size * LineAdvance);
    }

    /// <summary>The top-left corner of the block inside <paramref name="area"/> for an alignment.</summary>
    public static Vector2 Place(Lariat.Engine.UI.Rect area, Vector2 block, TextAlignment alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column == 0 ? area.X : column == 1 ? area.X + (area.Width - block.X) * 0.5f : area.XMax - block.X;
        float y = row == 0 ? area.Y : row == 1 ? area.Y + (area.Height - block.Y) * 0.5f : area.YMax - block.Y;
        return new Vector2(x, y);
    }

    /// <summary>Where a line starts, from the block's left edge, for the alignment's column.</summary>
    public static float LineStart(float blockWidth, float lineWidth, TextAlignment alignment)
    {
        int column = (int)alignment % 3;
        return column == 0 ? 0f : column == 1 ? (blockWidth - lineWidth) * 0.5f : blockWidth - lineWidth;
    }

    public static int LineEnd(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    public static float LineWidth(in Font font, string text, int start, int end, float size)
    {
        float scale = size / font.BaseSize, width = 0f;
        for (int i = start; i < end; i++) width += Advance(font, UiFonts.GlyphIndex(text[i])) * scale;
        return width;
    }

    public static float Advance(in Font font, int glyph)
    {
        if ((uint)glyph >= (uint)font.GlyphCount) return 0f;
        var info = font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width;
    }

    /// <summary>The glyph's quad relative to the pen (line top, pen x) in pixels of <paramref name="size"/>, and its atlas rectangle.</summary>
    public static bool Glyph(in Font font, int glyph, float size, out Rectangle quad, out Rectangle source)
    {
        quad = default;
        source = default;
        if ((uint)glyph >= (uint)font.GlyphCount) return false;
        float scale = size / font.BaseSize, pad = font.GlyphPadding;
        var info = font.Glyphs[glyph];
        var rec = font.Recs[glyph];
        if (rec.Width <= 0 || rec.Height <= 0) return false;
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        quad = new Rectangle((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        return true;
    }
}
