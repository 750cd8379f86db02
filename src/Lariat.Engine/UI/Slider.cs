using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// A value within a range, shown by stretching the fill rectangle from the left of the slider's area: every change
/// of the value, the range or the fill sets the fill's x anchors to 0 and the normalized value. A range of no width
/// reads as empty. The value is kept within the range (and whole when asked) on every write.
/// </summary>
public sealed class Slider : Behaviour
{
    [Copied] private float _value;
    [Copied] private float _minValue;
    [Copied] private float _maxValue = 1f;
    [Copied] private bool _wholeNumbers;
    [Copied] private RectTransform? _fillRect;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            Refit();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The value set is NaN.</exception>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = Bound(value);
            Value = _value;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The value set is NaN.</exception>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = Bound(value);
            Value = _value;
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = Constrain(value);
            Refit();
        }
    }

    /// <summary>Where the value stands in the range, from 0 to 1; 0 for a range of no width.</summary>
    public float NormalizedValue
    {
        get
        {
            float span = _maxValue - _minValue;
            if (!(MathF.Abs(span) > 0f) || !float.IsFinite(span)) return 0f;
            return Math.Clamp((_value - _minValue) / span, 0f, 1f);
        }
        set => Value = _minValue + (_maxValue - _minValue) * (float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    protected override void Awake() => Refit();

    // Infinite bounds still order every value; a bound that is not a number would make every value read as one.
    private static float Bound(float value) => float.IsNaN(value)
        ? throw new ArgumentOutOfRangeException(nameof(value), value, "A slider's bound must be a number.")
        : value;

    private float Constrain(float value)
    {
        if (float.IsNaN(value)) value = _minValue;
        if (_wholeNumbers) value = MathF.Round(value);
        // The lower bound wins when the bounds cross, rather than throwing on a range a designer typed backwards.
        if (value > _maxValue) value = _maxValue;
        if (value < _minValue) value = _minValue;
        return value;
    }

    private void Refit()
    {
        if (!_fillRect.IsAlive()) return;
        float t = NormalizedValue;
        var rect = _fillRect;
        rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(t, rect.AnchorMax.Y);
    }
}
