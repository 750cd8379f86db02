using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lariat.Engine.Files;
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// The interface font rasterised at the pixel sizes the screen asks for, so text is drawn at (or a few percent
/// below) its atlas size and stays crisp at any window size. Small sizes get an atlas each; above that sizes
/// share buckets 8 % apart, so a pulsing counter loads a handful of atlases once rather than one a frame.
/// At most <see cref="MaxLoaded"/> atlases stay loaded: a new size beyond that unloads the one drawn longest ago
/// (never one drawn this frame), so a window resized again and again, or a text whose size is tweened across the
/// whole range, does not pile up atlases the screen no longer uses.
/// Covers Latin-1 (32–255); other characters show as '?'.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int FirstCodepoint = 32;
    public const int LastCodepoint = 255;
    private const int ExactBelow = 24;
    // Below this the rasteriser's glyphs come out bigger than the size asked for (and it says so for each one);
    // smaller texts draw from this atlas scaled down.
    public const int SmallestAtlas = 8;
    private const int Largest = 400;
    private const float BucketStep = 1.08f;
    public const int MaxLoaded = 16;

    private static readonly int[] s_codepoints = MakeCodepoints();
    private readonly byte[] _data = [];
    private readonly string _fileType = ".ttf";
    private readonly Dictionary<int, Loaded> _loaded = new();
    private readonly bool _hasFile;
    private int _frame;

    private struct Loaded
    {
        public Font Font;
        public int LastFrame;
    }

    /// <summary>Reads the font file <paramref name="file"/> of the content folder; needs an open window. When the file
    /// is missing or unusable, texts use the library's built-in font and <see cref="Problem"/> says why.</summary>
    public UiFonts(string contentRoot, string file)
    {
        if (!ContentFile.TryReadAllBytes(contentRoot, file, ContentFile.FontLimit, out _data, out string problem))
        {
            Problem = problem;
            return;
        }
        if (FontFile.Problem(_data) is { } bad)
        {
            Problem = $"{file}: expected {bad}";
            return;
        }
        _fileType = Path.GetExtension(file);
        // One atlas made now finds a file the rasteriser cannot use, before any text depends on it.
        Font probe;
        using (LibraryLog.Mute()) probe = Raylib.LoadFontFromMemory(_fileType, _data, ExactBelow, s_codepoints, s_codepoints.Length);
        if (probe.Texture.Id == 0 || probe.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Problem = $"{file}: expected a font the window library can read, got one it cannot";
            return;
        }
        _hasFile = true;
        Raylib.SetTextureFilter(probe.Texture, TextureFilter.Bilinear);
        _loaded[ExactBelow] = new Loaded { Font = probe, LastFrame = 0 };
    }

    public bool HasFile => _hasFile;

    /// <summary>Why the font file is not used; empty when it is.</summary>
    public string Problem { get; } = "";

    public int LoadedCount => _loaded.Count;

    /// <summary>Called once before each frame's texts: atlases drawn since are kept through this frame.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>The atlas to draw <paramref name="pixelSize"/> with (at its own size or slightly above).</summary>
    public Font For(float pixelSize)
    {
        int bucket = Bucket(pixelSize);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_loaded, bucket);
        if (!Unsafe.IsNullRef(ref slot))
        {
            slot.LastFrame = _frame;
            return slot.Font;
        }
        if (_loaded.Count >= MaxLoaded) UnloadOldest();
        var font = _hasFile ? Raylib.LoadFontFromMemory(_fileType, _data, bucket, s_codepoints, s_codepoints.Length) : Raylib.GetFontDefault();
        if (_hasFile) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[bucket] = new Loaded { Font = font, LastFrame = _frame };
        return font;
    }

    private void UnloadOldest()
    {
        int oldest = -1, oldestFrame = _frame;
        foreach (var (bucket, loaded) in _loaded)
        {
            if (loaded.LastFrame >= oldestFrame) continue;
            oldest = bucket;
            oldestFrame = loaded.LastFrame;
        }
        // Every atlas is in use this frame: one more for now, trimmed on a later frame.
        if (oldest < 0) return;
        // Quads of this frame may still wait in the batch with that atlas's texture: out with them first.
        Rlgl.DrawRenderBatchActive();
        if (_hasFile) Raylib.UnloadFont(_loaded[oldest].Font);
        _loaded.Remove(oldest);
    }

    public static int Bucket(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.01f), SmallestAtlas, Largest);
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
        if (_hasFile)
            foreach (var loaded in _loaded.Values) Raylib.UnloadFont(loaded.Font);
        _loaded.Clear();
    }
}
