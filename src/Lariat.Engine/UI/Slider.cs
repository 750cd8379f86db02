namespace Lariat.Engine.UI;

/// <summary>A value within a range, shown by stretching the fill rectangle from the left of the slider's area.</summary>
public sealed class Slider : Behaviour
{
    private float _value;

    public RectTransform? FillRect { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Kept within the range (and whole when asked) on every write.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
    }
}
