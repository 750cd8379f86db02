using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// Where an element stands on its canvas: its pivot's canvas position, its unscaled size and pivot, and the
/// product of the scales from the canvas down to it. A child is placed in its parent's unscaled local space
/// (origin at the parent's pivot) and then carried into canvas units by the parent's origin and scale.
/// </summary>
internal readonly struct Placement
{
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;
    public readonly Vector2 Size;
    public readonly Vector2 Pivot;

    public Placement(Vector2 origin, Vector2 scale, Vector2 size, Vector2 pivot)
    {
        Origin = origin;
        Scale = scale;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The whole canvas: lower-left corner at the origin, canvas units unscaled.</summary>
    public static Placement Root(Vector2 canvasSize, Vector2 pivot) => new(pivot * canvasSize, Vector2.One, canvasSize, pivot);

    /// <summary>The rectangle in the element's own unscaled units, relative to its pivot.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Rect CanvasRect => Rect.FromCorners(Origin - Scale * Pivot * Size, Origin + Scale * (Vector2.One - Pivot) * Size);

    public Placement Child(RectTransform child)
    {
        var localScale = child.Transform.LocalScale;
        var localOffset = child.Transform.LocalPosition;
        var parentMin = -Pivot * Size;
        var anchorMin = parentMin + child.AnchorMin * Size;
        var anchorMax = parentMin + child.AnchorMax * Size;
        var size = anchorMax - anchorMin + child.SizeDelta;
        var reference = Vector2.Lerp(anchorMin, anchorMax, child.Pivot);
        var pivotLocal = reference + child.AnchoredPosition + new Vector2(localOffset.X, localOffset.Y);
        return new Placement(Origin + Scale * pivotLocal, Scale * new Vector2(localScale.X, localScale.Y), size, child.Pivot);
    }

    /// <summary>A canvas point in the element's unscaled local space; infinite when the element is squashed flat.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) => (canvasPoint - Origin) / Scale;
}
