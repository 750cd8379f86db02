namespace Lariat.Engine.UI;

/// <summary>
/// One element as the screen shows it: its rectangle in pixels (top-left origin, y down, never rotated), its
/// colour with the alpha of its canvas groups, and what to draw. Sizes are pixels.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Rect ScreenRect;
    public Color Color;
    public ImageShape Shape;
    public float CornerRadius;
    public string? Sprite;
    public FillMethod FillMethod;
    public float FillAmount;
    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    /// <summary>The element the item was made from.</summary>
    public Graphic Graphic;
    /// <summary>Whether the pointer can land on it: a raycast target with every group above blocking.</summary>
    public bool TakesPointer;
    public int SortingOrder;

    /// <summary>True when the item leaves no mark (fully transparent, a fill of nothing, or text of no size).</summary>
    public readonly bool IsInvisible =>
        Color.A <= 0f || (FillMethod != FillMethod.None && FillAmount <= 0f) || (Kind == UiDrawKind.Text && (string.IsNullOrEmpty(Text) || FontSize <= 0f));
}
