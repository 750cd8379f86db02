/*
 * Draw rebuilds the host's list and walks it once, so later items cover earlier ones. Shapes and
 * sprites set the shader's uniforms and flush after their single quad, while a text's glyph quads
 * gather in raylib's batch under its default shader. The _inShader flag carries the current mode
 * from item to item, and both drawing paths switch it through BeginShader and EndShader.
 */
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
    /// <summary>
    /// True only between BeginShader and EndShader; Draw ends with EndShader so that the mode does
    /// not reach whatever is drawn next.
    /// </summary>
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
            // A sprite that loads is cut as a plain rectangle whatever shape the item names; one
            // that doesn't keeps the item's shape over the default white texture.
            if (_sprites.TryGet(item.Sprite, log, out var sprite))
            {
                texture = sprite.Id;
                shape = ImageShape.Rectangle;
            }
        }
        var r = item.ScreenRect;
        _shader.Set(new Vector2(r.Width, r.Height), item.CornerRadius, (int)shape, (int)item.FillMethod, item.FillAmount);
        // The texture coordinates must span 0 to 1, because the fragment shader also reads them as
        // the position within the shape.
        Quad(texture, r, SceneRenderer.ToRaylib(item.Color), 0f, 0f, 1f, 1f);
        // The uniforms belong to this quad only: draw it before the next item changes them.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawText(in UiDrawItem item)
    {
        // Glyph coordinates point into the atlas, so the shape shader would misread them as
        // positions in a shape.
        EndShader();
        var font = _fonts.For(item.FontSize);
        var block = TextBlock.Measure(font, item.Text!, item.FontSize);
        // Nothing is clipped: a block 120 wide centred in a rectangle 100 wide starts 10 pixels
        // left of it.
        var corner = TextBlock.Place(item.ScreenRect, block, item.Alignment);
        var tint = SceneRenderer.ToRaylib(item.Color);
        var run = new GlyphRun(font, item.Text!, item.FontSize, item.Alignment, corner, block.X, snap: true);
        while (run.Next(out var quad, out var uv))
            Quad(font.Texture.Id, new EngineRect(quad.X, quad.Y, quad.Width, quad.Height), tint, uv.X, uv.Y, uv.Width, uv.Height);
    }

    /// <summary>
    /// Corners run top-left, bottom-left, bottom-right, top-right; the reverse winding would be
    /// lost to backface culling.
    /// </summary>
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

    /// <summary>
    /// Frees the fonts too, which UiView also hands to the world texts, so neither can draw
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        _shader.Dispose();
        _fonts.Dispose();
        _sprites.Dispose();
    }
}
