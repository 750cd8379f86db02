namespace Lariat.Desktop.Rendering;

/// <summary>
/// What a quality level draws with. The look stays (sun shadows with soft edges, smoothed outlines); the cheaper
/// levels take the forms the eye does not tell apart on a phone-sized window: a smaller shadow picture, fewer shadow
/// samples, edges smoothed by a filter over the finished picture instead of by multisampling (which costs a software
/// rasteriser more than the rest of the scene), and the scene drawn at no more than a given number of pixels and
/// scaled up smoothly under the interface, which is always drawn sharp at the window's own size.
/// </summary>
internal sealed record QualitySettings(int ShadowMapSize, int ShadowTaps, EdgeSmoothing Edges, int MaxScenePixels)
{
    // The phone's portrait window: medium draws it pixel for pixel and larger windows at its count of pixels.
    private const int PortraitPixels = 540 * 960;

    public static QualitySettings For(RenderQuality quality) => quality switch
    {
        RenderQuality.Low => new QualitySettings(1024, 4, EdgeSmoothing.Scaling, MaxScenePixels: PortraitPixels * 9 / 16),
        RenderQuality.High => new QualitySettings(2048, 9, EdgeSmoothing.Multisampling, MaxScenePixels: int.MaxValue),
        _ => new QualitySettings(1024, 9, EdgeSmoothing.Filter, MaxScenePixels: PortraitPixels),
    };

    /// <summary>The window asks the driver for multisampled edges.</summary>
    public bool Multisampling => Edges == EdgeSmoothing.Multisampling;

    /// <summary>Whether the edge filter runs: only on a scene drawn at the window's own size. Scaled up, the scaling
    /// smooths the edges already, and filtering every pixel of a large window would cost more than the scene.</summary>
    public bool FiltersEdges(int windowWidth, int windowHeight) =>
        Edges == EdgeSmoothing.Filter && SceneSize(windowWidth, windowHeight) == (windowWidth, windowHeight);

    /// <summary>Whether a window of this size draws the scene into a picture of its own first (to scale it or to
    /// filter its edges) rather than straight to the window.</summary>
    public bool DrawsThroughPicture(int windowWidth, int windowHeight) =>
        Edges == EdgeSmoothing.Filter || SceneSize(windowWidth, windowHeight) != (windowWidth, windowHeight);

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
