namespace Lariat.Engine.Rendering;

/// <summary>
/// Draws a coloured rim about <see cref="Width"/> pixels wide around every mesh renderer of its object and its
/// children, whatever the distance. Switched off, or with a width of 0, it draws nothing.
/// </summary>
public sealed class Outline : Behaviour
{
    [Copied] private float _width = 2f;

    /// <summary>Pixels; negative and non-finite widths read as 0.</summary>
    public float Width
    {
        get => _width;
        set => _width = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    [field: Copied] public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
