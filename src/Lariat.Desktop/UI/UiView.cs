using Lariat.Engine;

namespace Lariat.Desktop.UI;

/// <summary>Everything of the interface the desktop draws after the 3D scene: the world's texts, then the canvases.</summary>
internal sealed class UiView : IDisposable
{
    public const string FontFileName = "fonts/DejaVuSans-Bold.ttf";

    private readonly UiFonts _fonts;
    private readonly CanvasRenderer _canvases;
    private readonly WorldTextRenderer _worldTexts;

    private UiView(UiFonts fonts, CanvasRenderer canvases, WorldTextRenderer worldTexts)
    {
        _fonts = fonts;
        _canvases = canvases;
        _worldTexts = worldTexts;
    }

    /// <summary>Needs an open window: it makes GPU resources.</summary>
    public static UiView Load(string contentRoot, TextWriter errors)
    {
        var fonts = new UiFonts(contentRoot, FontFileName);
        if (!fonts.HasFile) errors.WriteLine($"lariat: {fonts.Problem}; texts use the built-in font");
        var sprites = new UiSprites(Path.Combine(contentRoot, "sprites"));
        return new UiView(fonts, new CanvasRenderer(ShapeShader.Load(), fonts, sprites), new WorldTextRenderer(fonts));
    }

    public void Draw(EngineHost host)
    {
        _fonts.BeginFrame();
        _worldTexts.Draw(host);
        _canvases.Draw(host);
    }

    public void Dispose() => _canvases.Dispose();
}
