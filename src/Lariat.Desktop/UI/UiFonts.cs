using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// The interface font rasterised at the pixel sizes the screen asks for, so text is drawn at (or a few percent
/// below) its atlas size and stays crisp at any window size. Small sizes get an atlas each; above that sizes
/// share buckets 8 % apart, so a pulsing counter loads a handful of atlases once rather than one a frame.
/// Covers Latin-1 (32–255); other characters show as '?'.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int FirstCodepoint = 32;
    public const int LastCodepoint = 255;
    private const int ExactBelow = 24;
    private const int Largest = 400;
    private const float BucketStep = 1.08f;

    private static readonly int[] s_codepoints = MakeCodepoints();
    private readonly string _path;
    private readonly Dictionary<int, Font> _loaded = new();

    public UiFonts(string path) => _path = path;

    public bool HasFile => File.Exists(_path);

    /// <summary>The atlas to draw <paramref name="pixelSize"/> with (at its own size or slightly above).</summary>
    public Font For(float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        if (_loaded.TryGetValue(bucket, out var font)) return font;
        font = HasFile ? Raylib.LoadFontEx(_path, bucket, s_codepoints, s_codepoints.Length) : Raylib.GetFontDefault();
        if (HasFile) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[bucket] = font;
        return font;
    }

    public static int Bucket(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.01f), 1, Largest);
        if (size <= ExactBelow) return size;
        float bucket = ExactBelow;
        while (bucket < size) bucket *= BucketStep;
        return Math.Min((int)MathF.Ceiling(bucket), Largest);
    }

    /// <summary>The glyph slot of a character in an atlas made by this cache.</summary>
    public static int GlyphIndex(char c)
    {
        int cp = c == '\t' ? ' ' : c;
        return cp is >= FirstCodepoint and <= LastCodepoint ? cp - FirstCodepoint : '?' - FirstCodepoint;
    }

    private static int[] MakeCodepoints()
    {
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = FirstCodepoint + i;
        return codepoints;
    }

    public void Dispose()
    {
        if (HasFile)
            foreach (var font in _loaded.Values) Raylib.UnloadFont(font);
        _loaded.Clear();
    }
}
