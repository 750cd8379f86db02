using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// What every moving member of the two-state family shares: the two durations, the two callback lists, the state,
/// and the steps of a state request, of a completion and of the object's start. A state request takes the same steps
/// in every member: the guard, the equal-state stop, the activation, the new state, then the held transition stopped
/// without its completion and the next one begun with the member's duration, delay and time base. What differs
/// between members (their switches, their order of completion steps) each says once, in its options and its
/// <see cref="TweenSteps"/>; the value and its writes live in the typed bases below.
/// </summary>
public abstract class TwoStateTween : Behaviour
{
    public float timeIn;
    public float timeOut;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public bool state;
    private TweenHandle tween;
    private bool ignoreStartState;
    // Only the latest transition can complete (each request stops the one before), so one handler made once per
    // component serves both ways, told by the way the latest request took.
    private bool movingIn;
    private readonly Action complete;
    private readonly TweenSteps steps;

    private protected TwoStateTween(TweenSteps steps)
    {
        this.steps = steps;
        complete = () => Complete(movingIn);
    }

    /// <summary>The member's switches, as the shared steps read them.</summary>
    private protected abstract TweenOptions Options { get; }

    /// <summary>Starts the tween of the value toward the state's value, eased as the member eases it. Bound to the
    /// component, so it stops without writing once the object is destroyed.</summary>
    private protected abstract TweenHandle Move(bool toIn, float duration);

    private protected virtual float DelayOf(bool toIn) => 0f;

    /// <summary>The member's way out of the in state, for a completion that chains out.</summary>
    private protected abstract void ChainOut();

    private protected virtual void ApplyStartState() { }

    /// <summary>Switches on what a state request switches on, where the member's options ask for it.</summary>
    private protected virtual void Activate()
    {
        if (Options.ActiveWhenIn) GameObject.SetActive(true);
    }

    private protected virtual void OwnStep(bool toIn) { }

    protected override void Start()
    {
        if (steps.Start != TweenStart.WhenStarted || (steps.Guarded && ignoreStartState)) return;
        ApplyStartState();
    }

    private protected void Request(bool value)
    {
        if (steps.Guarded) ignoreStartState = true;
        if (value == state) return;
        if (steps.Activation == TweenActivation.EveryTransition || (steps.Activation == TweenActivation.IntoIn && value)) Activate();
        state = value;
        var options = Options;
        float duration = TweenDuration.Of(value, options.ExternalTimeIn, options.ExternalTimeOut, timeIn, timeOut);
        float delay = steps.ReadsDelay ? DelayOf(value) : 0f;
        tween.Kill();
        movingIn = value;
        tween = Move(value, duration).SetDelay(delay).SetIgnoreTimeScale(options.IgnoreTimeScale).OnComplete(complete);
    }

    private void Complete(bool toIn)
    {
        var order = toIn ? steps.In : steps.Out;
        for (int i = 0; i < order.Length; i++)
        {
            switch (order[i])
            {
                case TweenStep.SetState: state = toIn; break;
                case TweenStep.List: (toIn ? onInComplete : onOutComplete).Invoke(); break;
                case TweenStep.Chain: if (Options.TriggerOutWhenInComplete) ChainOut(); break;
                case TweenStep.Destroy: if (Options.DestroyWhenOut) Destroy(GameObject); break;
                case TweenStep.Deactivate: if (Options.DisactiveWhenOut) GameObject.SetActive(false); break;
                case TweenStep.SwitchOn: GameObject.SetActive(true); break;
                case TweenStep.SwitchOff: GameObject.SetActive(false); break;
                case TweenStep.Own: OwnStep(toIn); break;
            }
        }
    }
}
