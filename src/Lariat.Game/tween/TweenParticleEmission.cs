/*
 * Drives a particle system's emission rate multiplier between valueOut (state false) and valueIn
 * (state true). In and Out first jump to the end they leave from, then request State, whose setter
 * starts a tween through the shared transition; the tween's steps come back through SetValue.
 * Awake has to find the particle system before Start writes the start value. A finished tween
 * settles state again and runs its callback list.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Moves the emission rate multiplier of its object's particle system between two values. Without a particle system
/// the state logic and callbacks still run.
/// </summary>
public class TweenParticleEmission : Behaviour
{
    public float valueIn = 1f;
    public float valueOut;
    public float timeIn = 1f;
    public float timeOut = 1f;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState = true;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    private ParticleSystem? ps;
    public bool state;
    private TweenHandle tween;
    private float curValue;

    private readonly TweenTransition<float> transition;

    public TweenParticleEmission() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // A request for the state already held stops here, so it neither restarts the tween
            // nor activates the object.
            if (!transition.Change(ref state, value, activeWhenIn && value)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void Start() => ForceSetState(startState);

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    public void Switch() => transition.Switch(state, valueIn, valueOut);

    public void SetValue(float v)
    {
        // Recorded even without a live particle system, because the next tween reads its start
        // value from curValue.
        curValue = v;
        if (ps.IsAlive()) ps!.Emission.RateOverTimeMultiplier = v;
    }

    private void InComplete()
    {
        // ForceSetState may have changed state while this tween ran, so the finished direction is
        // written back. Out needs it to be true; if a callback has already gone out, the Out below
        // does nothing.
        state = true;
        onInComplete.Invoke();
        if (triggerOutWhenInComplete) Out();
    }

    private void OutComplete()
    {
        state = false;
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
        onOutComplete.Invoke();
    }
}
