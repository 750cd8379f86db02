using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// The rectangle of an element of the canvas, placed inside its parent's rectangle: the anchors are fractions of
/// the parent's rectangle, the pivot a fraction of this one, the anchored position the pivot's offset from the
/// anchor reference point, and the size delta what the rectangle adds to the distance between the anchors.
/// Canvas units throughout; y grows upward.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
