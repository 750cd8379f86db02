using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.UI;

/// <summary>Screen points against canvas elements. Screen points are pixels from the top-left corner, y down.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's own units, relative to its pivot, y up. False (and zero) when the
    /// element is squashed flat and no local point matches.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var placement = rect.PlacementWithSpace(out var space);
        localPoint = placement.ToLocal(space.ToCanvas(screenPoint));
        if (Finite.IsFinite(localPoint)) return true;
        localPoint = Vector2.Zero;
        return false;
    }

    /// <summary>The canvas is drawn over the screen, so the camera plays no part; the overload keeps the usual call shape.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);

    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.ContainsScreenPoint(screenPoint);
    }
}
