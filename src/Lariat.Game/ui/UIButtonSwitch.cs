using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// A button that flips a boolean on each press and fires <see cref="On"/> or <see cref="Off"/> on every write, also
/// of the value it already had. <see cref="StartValue"/>, when set, gives the value each time the component is
/// enabled and when it starts.
/// </summary>
public class UIButtonSwitch : UIButton
{
    public delegate bool StartValueDelegate();

    private bool state;
    public StartValueDelegate? StartValue;
    public Engine.CallbackList On = new();
    public Engine.CallbackList Off = new();

    public bool State
    {
        get => state;
        set
        {
            state = value;
            if (state) On.Invoke();
            // Read again: an On callback may have switched it back.
            if (!state) Off.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData? d)
    {
        base.OnPointerDown(d);
        State = !state;
    }

    protected override void OnEnable() => ApplyStartValue();

    protected override void Start() => ApplyStartValue();

    private void ApplyStartValue()
    {
        if (StartValue is not null) State = StartValue();
    }
}
