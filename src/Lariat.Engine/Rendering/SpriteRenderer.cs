using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// A flat quad in its object's local XY plane, centred on the object and facing along its forward axis: the named
/// sprite tinted by <see cref="Color"/>, or the colour alone when there is no such sprite. Drawn see-through
/// (alpha honoured), after the opaque scene.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    [field: Copied] public Color Color { get; set; } = Color.White;
    [field: Copied] public string? Sprite { get; set; }
    /// <summary>Width and height in world units before the transform's scale.</summary>
    [field: Copied] public Vector2 Size { get; set; } = Vector2.One;

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
