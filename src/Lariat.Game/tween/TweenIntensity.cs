/*
 * Drives a light's intensity through a TweenTransition that reads curValue and writes through
 * SetValue. Start forces startState, and later State changes begin timed moves with the settings
 * of their direction. The light is looked up when first needed rather than in Awake, and the
 * origin is taken only when a multiplied write happens. The completion handlers settle the state,
 * call the listeners and, after an in transition, can send the tween out again.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Moves the intensity of its object's light between two values, optionally as a factor of the intensity read on
/// the first write that needs it. Without a light the state logic and callbacks still run.
/// </summary>
public class TweenIntensity : Behaviour
{
    public float valueIn = 1f;
    public float valueOut;
    public float timeIn = 1f;
    public float timeOut = 1f;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool multiplier;
    public bool startState = true;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    private Light? light;
    private float originValue;
    private bool originValueSetted;
    public bool state;
    private TweenHandle tween;
    private float curValue;

    private readonly TweenTransition<float> transition;

    public TweenIntensity() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // Change receives the state field by reference together with the requested value. If
            // it returns false, the current transition and its handle are not touched from here.
            if (!transition.Change(ref state, value, activeWhenIn)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Start() => ForceSetState(startState);

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    public void Switch() => transition.Switch(state, valueIn, valueOut);

    public void SetValueIn() => SetValue(valueIn);

    public void SetValueOut() => SetValue(valueOut);

    public void SetValue(float v)
    {
        // Stored before the light is checked, so the transition can read its progress back even
        // when there is nothing to write to.
        curValue = v;
        var target = Light;
        if (target is null) return;
        // The origin is read before this assignment, so the first multiplied write measures the
        // light's earlier intensity. With an origin of 2, v of 0.5 writes 1 and a later v of 1
        // writes 2 again. If multiplier is turned on after plain writes, the origin is what those
        // writes left.
        target.Intensity = multiplier ? v * OriginValue : v;
    }

    private Light? Light
    {
        get
        {
            // Looks the light up again whenever the cached one is not alive. An origin already
            // taken is kept even if this finds a different light.
            if (!light.IsAlive()) light = GetComponent<Light>();
            return light;
        }
    }

    /// <summary>
    /// Uses the light field directly, so the Light property must have returned a light first, as it
    /// does in SetValue. The current intensity is read on each call, but Once keeps only the first
    /// reading.
    /// </summary>
    private float OriginValue => TweenOrigin.Once(ref originValue, ref originValueSetted, light!.Intensity);

    private void InComplete()
    {
        state = true;
        onInComplete.Invoke();
        // The state is read again after the listeners have run, so a change made by one of them is
        // what Out passes on.
        if (triggerOutWhenInComplete) Out();
    }

    private void OutComplete()
    {
        state = false;
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
        onOutComplete.Invoke();
    }
}
