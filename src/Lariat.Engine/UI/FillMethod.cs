namespace Lariat.Engine.UI;

/// <summary>How a fill amount below 1 cuts the image: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
