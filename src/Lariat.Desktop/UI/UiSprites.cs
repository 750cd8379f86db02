using Lariat.Engine;
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>Named sprites from PNG files under the content's sprites folder, loaded on first use. A name with no
/// file is remembered as missing and logged once; its elements draw their shape instead.</summary>
internal sealed class UiSprites : IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public UiSprites(string folder) => _folder = folder;

    public bool TryGet(string name, Logger log, out Texture2D texture)
    {
        if (!_textures.TryGetValue(name, out var found))
        {
            found = Load(name, out string problem);
            _textures[name] = found;
            if (found is null)
                log.Write(LogLevel.Warning, (problem.Length > 0 ? problem : $"No sprite '{name}' in {_folder}") + "; drawing the element's shape instead.");
        }
        texture = found ?? default;
        return found is not null;
    }

    private Texture2D? Load(string name, out string problem)
    {
        if (ContentTextures.Load(_folder, name + ".png", out problem) is not { } t) return null;
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return t;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
