using System.Numerics;
using Lariat.Engine.Rendering;
using Raylib_cs;
using EngineSprite = Lariat.Engine.Rendering.SpriteRenderer;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Sprite renderers as flat quads in their object's XY plane, unlit and see-through, after the opaque scene.
/// A named sprite is read once from the sprite folder (NAME.png) and kept; a name with no picture, or no name,
/// draws the colour alone. Pictures are tinted by the renderer's colour, alpha included.
/// </summary>
internal sealed class SpriteDrawer : IDisposable
{
    private const int Quads = 0x0007;

    private readonly string? _folder;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private Texture2D? _white;

    public SpriteDrawer(string? folder) => _folder = folder;

    /// <summary>Inside the camera's 3D mode.</summary>
    public void Draw(IReadOnlyList<EngineSprite> sprites)
    {
        if (sprites.Count == 0) return;
        _white ??= LoadWhite();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            // Written so that an alpha or a size that is not a number is skipped too.
            if (!(s.Color.A > 0f) || !float.IsFinite(s.Size.X) || !float.IsFinite(s.Size.Y)) continue;
            var texture = Texture(s.Sprite) ?? _white.Value;
            DrawQuad(s, texture);
        }
        // The quads wait in raylib's batch: out with them while the depth and culling state is theirs.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawQuad(EngineSprite s, Texture2D texture)
    {
        var t = s.Transform;
        var half = s.Size * 0.5f;
        var c = s.Color;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(ParticleRenderer.Byte(c.R), ParticleRenderer.Byte(c.G), ParticleRenderer.Byte(c.B), ParticleRenderer.Byte(c.A));
        Corner(t, -half.X, -half.Y, 0f, 1f);
        Corner(t, half.X, -half.Y, 1f, 1f);
        Corner(t, half.X, half.Y, 1f, 0f);
        Corner(t, -half.X, half.Y, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Lariat.Engine.Transform t, float x, float y, float u, float v)
    {
        var at = Handedness.ToGl(t.TransformPoint(new Vector3(x, y, 0f)));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private Texture2D? Texture(string? name)
    {
        if (string.IsNullOrEmpty(name) || _folder is null) return null;
        if (_textures.TryGetValue(name, out var known)) return known;
        var loaded = ContentTextures.Load(_folder, name + ".png", out _);
        if (loaded is { } texture) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[name] = loaded;
        return loaded;
    }

    private static Texture2D LoadWhite()
    {
        var image = Raylib.GenImageColor(1, 1, new Color(255, 255, 255, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_white is { } white) Raylib.UnloadTexture(white);
        _white = null;
    }
}
