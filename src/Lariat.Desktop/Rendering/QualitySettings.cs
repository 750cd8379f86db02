namespace Lariat.Desktop.Rendering;

/// <summary>
/// What a quality level draws with. The look stays (sun shadows with soft edges, smoothed outlines); the cheaper
/// levels take the forms the eye does not tell apart on a phone-sized window: a smaller shadow picture, fewer shadow
/// samples, and the scene drawn at no more than a given number of pixels and scaled up smoothly under the interface,
/// which is always drawn sharp at the window's own size. Multisampling smooths edges only when the scene is drawn
/// at the window's size; scaled up, the filtering smooths them instead.
/// </summary>
internal sealed record QualitySettings(int ShadowMapSize, int ShadowTaps, bool Multisampling, int MaxScenePixels)
{
    // The phone's portrait window: medium draws it pixel for pixel and larger windows at its count of pixels.
    private const int PortraitPixels = 540 * 960;

    public static QualitySettings For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => new QualitySettings(1024, 4, Multisampling: false, MaxScenePixels: PortraitPixels * 9 / 16),
        RenderQuality.High => new QualitySettings(2048, 9, Multisampling: true, MaxScenePixels: int.MaxValue),
        _ => new QualitySettings(1024, 9, Multisampling: true, MaxScenePixels: PortraitPixels),
    };

    /// <summary>The size the scene is drawn at in a window of the given size: the window's own while it has no more
    /// than <see cref="MaxScenePixels"/>, else scaled down evenly to that many.</summary>
    public (int Width, int Height) SceneSize(int windowWidth, int windowHeight)
    {
        long pixels = (long)windowWidth * windowHeight;
        if (pixels <= MaxScenePixels || windowWidth <= 0 || windowHeight <= 0) return (windowWidth, windowHeight);
        double scale = Math.Sqrt((double)MaxScenePixels / pixels);
        return (Math.Max(1, (int)(windowWidth * scale)), Math.Max(1, (int)(windowHeight * scale)));
    }
}
