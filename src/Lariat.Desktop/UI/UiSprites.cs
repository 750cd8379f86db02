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
            found = Load(name);
            _textures[name] = found;
            if (found is null) log.Write(LogLevel.Warning, $"No sprite '{name}' in {_folder}; drawing the element's shape instead.");
        }
        texture = found ?? default;
        return found is not null;
    }

    private Texture2D? Load(string name)
    {
        // A name is a file name, not a path: nothing outside the folder is read.
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        string path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path)) return null;
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
