using System.Numerics;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// A picture smaller than the window that the scene is drawn into and that is then laid over the whole window,
/// filtered so its edges come out smooth; the interface is drawn after it, sharp at the window's own size. The
/// texture is made again only when the size asked for changes. With an edge filter the picture is laid over the
/// window through it, smoothing its edges.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _loaded;
    private EdgeFilter? _filter;
    private bool _filterTried;

    /// <summary>The picture as a place to draw, while it is loaded.</summary>
    public DrawTarget Target => _loaded ? new DrawTarget(_texture.Id, _texture.Texture.Width, _texture.Texture.Height) : default;

    /// <summary>Starts drawing into a picture of <paramref name="width"/> × <paramref name="height"/>; false when the
    /// driver cannot make one (the caller then draws straight to the window).</summary>
    public bool Begin(int width, int height)
    {
        if (!_loaded || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(_texture)) return false;
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_texture);
        return true;
    }

    /// <summary>Ends the drawing begun by <see cref="Begin"/> and lays the picture over the window, through the edge
    /// filter when <paramref name="smoothEdges"/>.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight, bool smoothEdges)
    {
        Raylib.EndTextureMode();
        var texture = _texture.Texture;
        if (smoothEdges && !_filterTried)
        {
            _filter = EdgeFilter.TryLoad();
            _filterTried = true;
        }
        var filter = smoothEdges ? _filter : null;
        filter?.Begin(texture.Width, texture.Height);
        // GL keeps a texture's rows bottom up: a negative height reads it the right way round.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
        if (filter is not null) EdgeFilter.End();
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }

    public void Dispose()
    {
        Release();
        _filter?.Dispose();
        _filter = null;
    }
}
