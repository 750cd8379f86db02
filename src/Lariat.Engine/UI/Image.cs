namespace Lariat.Engine.UI;

/// <summary>A filled shape or a sprite, optionally cut to a fraction of itself.</summary>
public sealed class Image : Graphic
{
    [field: Copied] public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    [field: Copied] public float CornerRadius { get; set; } = 16f;
    /// <summary>A named sprite; drawn instead of the shape when set.</summary>
    [field: Copied] public string? Sprite { get; set; }
    [field: Copied] public FillMethod FillMethod { get; set; } = FillMethod.None;
    [Copied] private float _fillAmount = 1f;

    /// <summary>The share of the image shown, kept from 0 to 1 (a value that is not a number shows nothing).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
