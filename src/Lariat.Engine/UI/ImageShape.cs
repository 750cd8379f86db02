namespace Lariat.Engine.UI;

/// <summary>The built-in outlines of an image without a sprite; a circle fills the largest circle that fits its rectangle.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
