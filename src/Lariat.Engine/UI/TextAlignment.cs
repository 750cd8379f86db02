namespace Lariat.Engine.UI;

/// <summary>Where a text sits in its rectangle (or a row of children in a layout group), row by row from the top.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
