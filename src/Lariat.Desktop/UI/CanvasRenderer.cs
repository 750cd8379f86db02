using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.UI;
using Raylib_cs;
using EngineRect = Lariat.Engine.UI.Rect;

namespace Lariat.Desktop.UI;

/// <summary>
/// Draws the host's interface draw list over the frame, item by item in its order: shapes and sprites through
/// the shape shader, texts glyph by glyph from an atlas of the size they are shown at. Allocates nothing once the
/// fonts and sprites in use are loaded.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly ShapeShader _shader;
    private readonly UiFonts _fonts;
    private readonly UiSprites _sprites;
    private bool _inShader;

    public CanvasRenderer(ShapeShader shader, UiFonts fonts, UiSprites sprites)
    {
        _shader = shader;
        _fonts = fonts;
        _sprites = sprites;
    }

    public void Draw(EngineHost host)
    {
        var list = UiDrawList.Of(host);
        list.Build();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.IsInvisible || item.ScreenRect.Width <= 0f || item.ScreenRect.Height <= 0f) continue;
            if (item.Kind == UiDrawKind.Text) DrawText(item);
            else DrawShape(item, host.Log);
        }
        EndShader();
    }

    private void DrawShape(in UiDrawItem item, Logger log)
    {
        BeginShader();
        uint texture = Rlgl.GetTextureIdDefault();
        var shape = item.Shape;
        if (item.Kind == UiDrawKind.Sprite && item.Sprite is not null)
        {
            if (_sprites.TryGet(item.Sprite, log, out var sprite))
            {
                texture = sprite.Id;
                shape = ImageShape.Rectangle;
            }
        }
        var r = item.ScreenRect;
        _shader.Set(new Vector2(r.Width, r.Height), item.CornerRadius, (int)shape, (int)item.FillMethod, item.FillAmount);
        Quad(texture, r, SceneRenderer.ToRaylib(item.Color), 0f, 0f, 1f, 1f);
        // The uniforms belong to this quad only: draw it before the next item changes them.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawText(in UiDrawItem item)
    {
        EndShader();
        string text = item.Text!;
        var font = _fonts.For(item.FontSize);
        float size = item.FontSize;
        var block = TextBlock.Measure(font, text, size);
        var corner = TextBlock.Place(item.ScreenRect, block, item.Alignment);
        var tint = SceneRenderer.ToRaylib(item.Color);
        float top = corner.Y;
        for (int start = 0; ; )
        {
            int end = TextBlock.LineEnd(text, start);
            float width = TextBlock.LineWidth(font, text, start, end, size);
            // Whole pixels: an atlas drawn at its own size on the pixel grid is as sharp as the rasteriser made it.
            float pen = MathF.Round(corner.X + TextBlock.LineStart(block.X, width, item.Alignment));
            float lineTop = MathF.Round(top);
            for (int i = start; i < end; i++)
            {
                int glyph = UiFonts.GlyphIndex(text[i]);
                if (TextBlock.Glyph(font, glyph, size, out var quad, out var source))
                {
                    var dest = new EngineRect(pen + quad.X, lineTop + quad.Y, quad.Width, quad.Height);
                    var tex = font.Texture;
                    Quad(tex.Id, dest, tint, source.X / tex.Width, source.Y / tex.Height, source.Width / tex.Width, source.Height / tex.Height);
                }
                pen += TextBlock.Advance(font, glyph) * size / font.BaseSize;
            }
            if (end >= text.Length) break;
            start = end + 1;
            top += size * TextBlock.LineAdvance;
        }
    }

    private static void Quad(uint texture, EngineRect r, Raylib_cs.Color color, float u, float v, float du, float dv)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.TexCoord2f(u, v + dv);
        Rlgl.Vertex2f(r.X, r.YMax);
        Rlgl.TexCoord2f(u + du, v + dv);
        Rlgl.Vertex2f(r.XMax, r.YMax);
        Rlgl.TexCoord2f(u + du, v);
        Rlgl.Vertex2f(r.XMax, r.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void BeginShader()
    {
        if (_inShader) return;
        Raylib.BeginShaderMode(_shader.Shader);
        _inShader = true;
    }

    private void EndShader()
    {
        if (!_inShader) return;
        Raylib.EndShaderMode();
        _inShader = false;
    }

    public void Dispose()
    {
        _shader.Dispose();
        _fonts.Dispose();
        _sprites.Dispose();
    }
}
