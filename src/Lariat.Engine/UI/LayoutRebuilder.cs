namespace Lariat.Engine.UI;

/// <summary>Arranges layout groups now instead of before the next draw, so code reading positions right after a
/// change (a scale tween in a row, say) sees the neighbours already moved.</summary>
public static class LayoutRebuilder
{
    /// <summary>Arranges the layout groups of <paramref name="rect"/> and of every element below it.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return;
        var placement = rect.PlacementWithSpace(out _);
        Rebuild(rect.Transform, placement);
    }

    private static void Rebuild(Transform transform, in Placement placement)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<HorizontalLayoutGroup>() is { IsActiveAndEnabled: true } row && go.GetComponent<RectTransform>() is { } rect)
            row.Arrange(rect, placement.Size);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var childRect = child.GameObject.GetComponent<RectTransform>();
            Rebuild(child, childRect is null ? placement : placement.Child(childRect));
        }
    }
}
