using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>Places one element by walking up to its canvas, letting every layout group on the way arrange its row first.</summary>
internal static class UiLayout
{
    public static Placement PlacementOf(Transform transform, Canvas? canvas, Vector2 canvasSize)
    {
        var rect = transform.GameObject.GetComponent<RectTransform>();
        if (canvas is not null && ReferenceEquals(transform, canvas.Transform))
            return Placement.Root(canvasSize, rect?.Pivot ?? Vector2.Zero);
        var parent = transform.Parent;
        var above = parent is null ? Placement.Root(canvasSize, Vector2.Zero) : PlacementOf(parent, canvas, canvasSize);
        if (rect is null) return above;
        if (parent is not null && parent.GameObject.GetComponent<HorizontalLayoutGroup>() is { IsActiveAndEnabled: true } row &&
            parent.GameObject.GetComponent<RectTransform>() is { } parentRect)
            row.Arrange(parentRect, above.Size);
        return above.Child(rect);
    }
}
