using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Moves the emission rate multiplier of its object's particle system between two values. Without a particle system
/// the state logic and callbacks still run.
/// </summary>
public class TweenParticleEmission : TweenFloat<ParticleSystem>
{
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;

    private static readonly TweenSteps Steps = new()
    {
        Activation = TweenActivation.IntoIn,
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.Destroy, TweenStep.Deactivate, TweenStep.List],
    };

    public TweenParticleEmission()
        : base(Steps, findsTargetOnUse: false)
    {
        valueIn = 1f;
        timeIn = 1f;
        timeOut = 1f;
        startState = true;
    }

    public void Switch() => Toggle();

    public void SetValue(float v) => Apply(v);

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override float Read(ParticleSystem ps) => ps.Emission.RateOverTimeMultiplier;

    private protected override void Write(ParticleSystem ps, float value) => ps.Emission.RateOverTimeMultiplier = value;
}
