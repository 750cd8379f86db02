using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Switches its object on or off after a while: a transition drives a private progress to 1 (in) or 0 (out) and its
/// completion does the switching. Forcing a state switches at once and leaves the state flag alone.
/// </summary>
public class TweenActive : Tweenable
{
    public bool ignoreTimeScale = true;
    private float curValue;
    private readonly TweenTransition<float> transition;

    private static readonly TweenSteps Steps = new()
    {
        Start = TweenStart.ByMember,
        Activation = TweenActivation.None,
        ReadsDelay = false,
        In = [TweenStep.SetState, TweenStep.List, TweenStep.SwitchOn],
        Out = [TweenStep.SetState, TweenStep.SwitchOff, TweenStep.List],
    };

    public TweenActive()
        : base(Steps)
    {
        timeIn = 1f;
        timeOut = 1f;
        transition = new(this, () => curValue, SetValue, s => State = s);
    }

    public override bool State
    {
        get => state;
        set => Request(value);
    }

    protected override void Start() => state = GameObject.ActiveSelf;

    public override void In()
    {
        if (!state) State = true;
    }

    public override void Out()
    {
        if (state) State = false;
    }

    public override void ForceIn()
    {
        ForceSetState(false);
        In();
    }

    public override void ForceOut()
    {
        ForceSetState(true);
        Out();
    }

    public virtual void ForceSetState(bool state) => GameObject.SetActive(state);

    public void Switch()
    {
        if (state) Out();
        else In();
    }

    public void SetValue(float v) => curValue = v;

    private protected override TweenOptions Options => new(IgnoreTimeScale: ignoreTimeScale);

    // The progress drives nothing, so it keeps the library's own ease.
    private protected override TweenHandle Move(bool toIn, float duration) => transition.Start(toIn ? 1f : 0f, duration);
}
