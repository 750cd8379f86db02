using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// The root of a screen-space interface drawn over the scene. Its rectangle covers the screen, measured in canvas
/// units: the screen scaled so that the reference resolution fits, matching the width (0), the height (1) or a
/// blend of both.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases with a higher order are drawn over, and take the pointer before, those with a lower one.</summary>
    public int SortingOrder { get; set; }
}
