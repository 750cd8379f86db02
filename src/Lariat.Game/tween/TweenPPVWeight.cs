/*
 * Drives a post-processing volume's weight through a TweenTransition. Awake finds the volume once,
 * and Start applies startState unless State was assigned earlier. An accepted State change begins
 * a move with the end value, ease and duration of its direction. SetValue keeps the raw value in
 * curValue and combines it with the origin only for the weight it writes, so offsets and factors
 * do not build up from step to step.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Moves the weight of its object's post-processing volume between two values, optionally as an offset from
/// (relative) or a factor of (multiplier) the weight read on the first write that needs it. Transitions start without
/// a delay. A state request made before the object starts keeps the start state from being applied.
/// </summary>
public class TweenPPVWeight : Behaviour
{
    public float valueIn = 1f;
    public float valueOut;
    public float timeIn = 1f;
    public float timeOut = 1f;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool relative;
    public bool multiplier;
    public bool ignoreTimeScale = true;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    public bool state;
    private float originValue;
    private bool originValueSetted;
    private PostProcessVolume? postProcessVolume;
    private float curValue;
    private TweenHandle tween;
    private bool ignoreStartState;

    private readonly TweenTransition<float> transition;

    public TweenPPVWeight() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // Comes before Change, so a declined request also counts as one made before Start and
            // keeps startState from being applied.
            ignoreStartState = true;
            if (!transition.Change(ref state, value, activeWhenIn)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut,
                TweenDuration.Of(value, externalTimeIn, externalTimeOut, timeIn, timeOut),
                value ? easeIn : easeOut, 0f, ignoreTimeScale);
        }
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    /// <summary>
    /// This is the only lookup, so a volume added after Awake is not picked up and SetValue then
    /// writes no weight.
    /// </summary>
    protected override void Awake() => postProcessVolume = GetComponent<PostProcessVolume>();

    protected override void Start()
    {
        if (ignoreStartState) return;
        // With the defaults this forces valueOut, which is 0. A relative tween then leaves the
        // weight at its origin, while a plain or multiplied one sets it to 0.
        ForceSetState(startState);
    }

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    private void SetValue(float v)
    {
        curValue = v;
        if (!postProcessVolume.IsAlive()) return;
        // Relative takes precedence when both flags are set. With an origin of 0.4 and v of 0.5,
        // relative writes 0.9, multiplier writes 0.2 and neither writes 0.5.
        postProcessVolume!.Weight = relative ? OriginValue + v : multiplier ? OriginValue * v : v;
    }

    /// <summary>
    /// Needs a volume that is present, which SetValue checks first. The first reading is kept, so
    /// the weights this tween writes later do not shift the origin.
    /// </summary>
    private float OriginValue => TweenOrigin.Once(ref originValue, ref originValueSetted, postProcessVolume!.Weight);

    private void InComplete()
    {
        state = true;
        onInComplete.Invoke();
    }

    private void OutComplete()
    {
        state = false;
        onOutComplete.Invoke();
        // Requested after the listeners, so they run before the object is asked to be destroyed or
        // deactivated.
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
    }
}
