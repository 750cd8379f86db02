using System.Numerics;
using Lariat.Engine.UI;
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// Walks the glyphs of a text block laid out by <see cref="TextBlock"/>: each glyph's quad (pixels, x right, y down,
/// from <c>corner</c>, the block's top-left) and its atlas rectangle in texture coordinates. Lines align by the
/// alignment's column; with <c>snap</c> every line starts on a whole pixel, so an atlas drawn at its own size stays sharp.
/// </summary>
internal struct GlyphRun
{
    private readonly Font _font;
    private readonly string _text;
    private readonly float _size;
    private readonly float _scale;
    private readonly TextAlignment _alignment;
    private readonly Vector2 _corner;
    private readonly float _blockWidth;
    private readonly bool _snap;
    private int _index;
    private int _lineEnd;
    private float _lineTop;
    private float _pen;

    public GlyphRun(in Font font, string text, float size, TextAlignment alignment, Vector2 corner, float blockWidth, bool snap)
    {
        _font = font;
        _text = text;
        _size = size;
        _scale = size / font.BaseSize;
        _alignment = alignment;
        _corner = corner;
        _blockWidth = blockWidth;
        _snap = snap;
        _lineTop = corner.Y;
        StartLine(0);
    }

    public bool Next(out Rectangle quad, out Rectangle uv)
    {
        while (true)
        {
            if (_index >= _lineEnd)
            {
                if (_lineEnd >= _text.Length)
                {
                    quad = uv = default;
                    return false;
                }
                _lineTop += _size * TextBlock.LineAdvance;
                StartLine(_lineEnd + 1);
                continue;
            }
            int glyph = UiFonts.GlyphIndex(_text[_index++]);
            float pen = _pen;
            _pen += TextBlock.Advance(_font, glyph) * _scale;
            if (!TextBlock.Glyph(_font, glyph, _size, out var local, out var source)) continue;
            float top = _snap ? MathF.Round(_lineTop) : _lineTop;
            quad = new Rectangle(pen + local.X, top + local.Y, local.Width, local.Height);
            var tex = _font.Texture;
            uv = new Rectangle(source.X / tex.Width, source.Y / tex.Height, source.Width / tex.Width, source.Height / tex.Height);
            return true;
        }
    }

    private void StartLine(int start)
    {
        _index = start;
        _lineEnd = TextBlock.LineEnd(_text, start);
        float width = TextBlock.LineWidth(_font, _text, start, _lineEnd, _size);
        _pen = _corner.X + TextBlock.LineStart(_blockWidth, width, _alignment);
        if (_snap) _pen = MathF.Round(_pen);
    }
}
