/*
 * Drives an outline's width through a TweenTransition, and also controls whether the outline is
 * enabled. The State setter checks for a real change itself, enables the outline, stores the state
 * and begins the move with no delay. SetValue records each width and passes it to the outline,
 * which is looked up again when the cached one is not alive. Once out, the listeners run first,
 * then the outline can be disabled and the object deactivated.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Moves the width of its object's outline between two values on scaled game time, switching the outline on as a
/// transition starts and, if asked, off once it has gone out. A state request made before the object starts keeps
/// the start state from being applied.
/// </summary>
public class TweenOutlineWidth : Behaviour
{
    public float valueIn = 1f;
    public float valueOut;
    public float timeIn;
    public float timeOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool enableWhenIn = true;
    public bool disableWhenOut = true;
    public bool disactiveWhenOut;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    public bool state;
#pragma warning disable CS0169 // the origin is part of the family's layout; widths here are always absolute
    private float originValue;
    private bool originValueSetted;
#pragma warning restore CS0169
    private Outline? outline;
    private float curValue;
    private TweenHandle tween;
    private bool ignoreStartState;

    private readonly TweenTransition<float> transition;

    public TweenOutlineWidth() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // Set before the equality check: assigning false to a new tween changes nothing else,
            // yet still keeps Start from applying startState.
            ignoreStartState = true;
            if (value == state) return;
            // Runs for both directions, so an outline that was disabled is also visible while it
            // moves to its out width. It precedes Begin, so the outline is enabled before the
            // transition starts.
            if (enableWhenIn) SetOutlineEnabled(true);
            state = value;
            transition.Begin(ref tween, value, value ? valueIn : valueOut,
                TweenDuration.Of(value, externalTimeIn, externalTimeOut, timeIn, timeOut),
                value ? easeIn : easeOut, 0f, false);
        }
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    protected override void Start()
    {
        if (ignoreStartState) return;
        ForceSetState(startState);
    }

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    private Outline? Outline
    {
        get
        {
            // A failed lookup is not remembered, so an outline added later is found by the next
            // access.
            if (!outline.IsAlive()) outline = GetComponent<Outline>();
            return outline;
        }
    }

    private void SetOutlineEnabled(bool enabled)
    {
        var target = Outline;
        if (target is not null) target.Enabled = enabled;
    }

    private void SetValue(float v)
    {
        // Kept even when there is no outline, because the transition reads its current width from
        // this field rather than from the component.
        curValue = v;
        var target = Outline;
        if (target is not null) target.Width = v;
    }

    private void InComplete()
    {
        state = true;
        // Out is requested before the listeners are called, so they may already find the tween on
        // its way out.
        if (triggerOutWhenInComplete) Out();
        onInComplete.Invoke();
    }

    private void OutComplete()
    {
        state = false;
        onOutComplete.Invoke();
        // Follows the listeners, so this handler has not yet disabled the outline when they run.
        // The width keeps its last written value; only the enabled flag changes.
        if (disableWhenOut) SetOutlineEnabled(false);
        transition.DeactivateIf(disactiveWhenOut);
    }
}
