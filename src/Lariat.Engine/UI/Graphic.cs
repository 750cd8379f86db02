namespace Lariat.Engine.UI;

/// <summary>Something drawn on the canvas in its object's rectangle, tinted by a colour; it may catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [field: Copied] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this element.</summary>
    [field: Copied] public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a press landing on this element is kept from the on-screen stick. An element that lets it
    /// through (a touch ripple under the play area) still hears the press.</summary>
    [field: Copied] public bool ClaimsPress { get; set; } = true;
}
