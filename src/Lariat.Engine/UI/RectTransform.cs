using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// The rectangle of an element of the canvas, placed inside its parent's rectangle: the anchors are fractions of
/// the parent's rectangle, the pivot a fraction of this one, the anchored position the pivot's offset from the
/// anchor reference point, and the size delta what the rectangle adds to the distance between the anchors.
/// The transform's local scale (x, y) scales the element and everything below it around its pivot; its local
/// position (x, y) shifts the element on top of the anchored position. Canvas units throughout; y grows upward.
/// The element hierarchy is the object hierarchy; an object without a rect transform passes its parent's
/// rectangle through to its children.
/// </summary>
public sealed class RectTransform : Component
{
    [field: Copied] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    [field: Copied] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    [field: Copied] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    [field: Copied] public Vector2 AnchoredPosition { get; set; }
    [field: Copied] public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in the element's own units (before scaling), relative to its pivot.</summary>
    public Rect Rect => PlacementWithSpace(out _).LocalRect;

    /// <summary>The outermost canvas above (or on) this element; null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The scaled rectangle in canvas units, from the canvas's lower-left corner.</summary>
    public Rect GetCanvasRect() => PlacementWithSpace(out _).CanvasRect;

    /// <summary>The scaled rectangle in screen pixels: origin at the top-left corner, y down, as the pointer reports.</summary>
    public Rect GetScreenRect()
    {
        var placement = PlacementWithSpace(out var space);
        return space.ToScreen(placement.CanvasRect);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    internal Placement PlacementWithSpace(out CanvasSpace space)
    {
        var canvas = Canvas;
        var host = GameObject.Host;
        space = canvas is not null ? canvas.Space : new CanvasSpace(1f, new Vector2(host.Screen.Width, host.Screen.Height));
        return UiLayout.PlacementOf(Transform, canvas, space.CanvasSize);
    }
}
