namespace Lariat.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A built-in shape in the item's colour, cut by its fill when the fill method is not None.</summary>
    Shape,
    /// <summary>A named sprite stretched over the rectangle, tinted, cut by its fill like a shape.</summary>
    Sprite,
    Text,
}
