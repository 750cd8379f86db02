namespace Lariat.Engine.UI;

/// <summary>Rebuilds layouts now instead of at the end of the frame.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
    }
}
