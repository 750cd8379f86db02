using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Moves the intensity of its object's light between two values, optionally as a factor of the intensity read on
/// the first write that needs it. Without a light the state logic and callbacks still run.
/// </summary>
public class TweenIntensity : TweenFloat<Light>
{
    public bool multiplier;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;

    private static readonly TweenSteps Steps = new()
    {
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.Destroy, TweenStep.Deactivate, TweenStep.List],
    };

    public TweenIntensity()
        : base(Steps, findsTargetOnUse: true)
    {
        valueIn = 1f;
        timeIn = 1f;
        timeOut = 1f;
        startState = true;
    }

    public void Switch() => Toggle();

    public void SetValueIn() => Apply(valueIn);

    public void SetValueOut() => Apply(valueOut);

    public void SetValue(float v) => Apply(v);

    private protected override bool Multiplier => multiplier;

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override float Read(Light light) => light.Intensity;

    private protected override void Write(Light light, float value) => light.Intensity = value;
}
