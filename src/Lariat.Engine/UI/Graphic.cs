namespace Lariat.Engine.UI;

/// <summary>Something drawn on the canvas in its object's rectangle, tinted by a colour; it may catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [field: Copied] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this element.</summary>
    [field: Copied] public bool RaycastTarget { get; set; } = true;
}
