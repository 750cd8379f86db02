using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>A volume from 0 to 1 in tenths, shown as a filled bar, stepped by its minus and plus buttons or by left
/// and right while its row is selected.</summary>
public class UIVolumeRow : Behaviour
{
    public const float StepSize = 0.1f;

    public Image? fill;
    public UIButton? minus;
    public UIButton? plus;
    public Action<float>? onChanged;
    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(MathF.Round((float.IsFinite(value) ? value : 1f) / StepSize) * StepSize, 0f, 1f);
            if (fill.IsAlive()) fill.FillAmount = this.value;
        }
    }

    protected override void Start()
    {
        minus?.PointerDown.Add(() => Step(-1));
        plus?.PointerDown.Add(() => Step(1));
    }

    public void Step(int direction)
    {
        Value = value + direction * StepSize;
        onChanged?.Invoke(value);
    }
}
