using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Switches its object on or off after a while: a transition drives a private progress to 1 (in) or 0 (out) and its
/// completion does the switching. Forcing a state switches at once and leaves the state flag alone.
/// </summary>
public class TweenActive : Tweenable
{
    public float timeIn = 1f;
    public float timeOut = 1f;
    public bool ignoreTimeScale = true;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public bool state;
    private TweenHandle tween;
    private float curValue;

    private readonly TweenTransition<float> transition;

    public TweenActive() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public override bool State
    {
        get => state;
        set
        {
            if (!transition.Change(ref state, value, false)) return;
            transition.Begin(ref tween, value, value ? 1f : 0f, value ? timeIn : timeOut, null, 0f, ignoreTimeScale);
        }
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

    private void InComplete()
    {
        state = true;
        onInComplete.Invoke();
        GameObject.SetActive(true);
    }

    private void OutComplete()
    {
        state = false;
        GameObject.SetActive(false);
        onOutComplete.Invoke();
    }
}
