namespace Lariat.Desktop.Rendering;

/// <summary>How a quality level smooths the edges of the scene.</summary>
internal enum EdgeSmoothing
{
    /// <summary>Only by the smooth scaling of a scene drawn smaller than the window.</summary>
    Scaling,

    /// <summary>A filter over the finished picture, which follows the edges it finds.</summary>
    Filter,

    /// <summary>The driver's multisampling, when the scene is drawn at the window's size.</summary>
    Multisampling,
}
