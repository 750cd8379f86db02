namespace Lariat.Engine.Rendering;

/// <summary>Draws a coloured rim of the given width around every mesh renderer of its object and its children.</summary>
public sealed class Outline : Behaviour
{
    public float Width { get; set; } = 2f;
    public Color Color { get; set; } = Color.White;
}
