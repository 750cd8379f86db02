using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>A flat coloured quad, or a named sprite, drawn in the world at its object's transform.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public string? Sprite { get; set; }
    /// <summary>Width and height in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
