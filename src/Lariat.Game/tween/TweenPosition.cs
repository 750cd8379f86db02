/*
 * Drives an anchored or local position toward valueIn or valueOut, with state naming the current
 * target. In, Out and State all end in the State setter, which replaces the held tween; the new
 * one starts from curValue and writes through SetValue until a completion handler runs. With
 * relative on, both values are offsets from a captured origin.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Moves its object between two positions: the anchored position of an interface element, or the local position of
/// anything else. Only the enabled axes are written, so another mover may own the others. A state request made before
/// the object starts keeps the start state from being applied.
/// </summary>
public class TweenPosition : Tweenable
{
    public Vector3 valueIn;
    public Vector3 valueOut;
    public float timeIn;
    public float timeOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool x = true;
    public bool y = true;
    public bool z = true;
    public bool relative;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public bool state;
    private Vector3 originPos;
    private bool originPosSetted;
    private RectTransform? rectTransform;
    private Vector3 curValue;
    private TweenHandle tween;
    private bool ignoreStartState;

    private readonly TweenTransition<Vector3> transition;

    public TweenPosition() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public override bool State
    {
        get => state;
        set
        {
            // Set ahead of the guard, so even a request for the state already held keeps Start
            // from applying startState. In called while state is true never reaches this setter
            // and leaves the flag alone.
            ignoreStartState = true;
            // With activeWhenIn on, a change in either direction activates the object.
            if (!transition.Change(ref state, value, activeWhenIn)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    protected override void Start()
    {
        if (ignoreStartState) return;
        ForceSetState(startState);
    }

    public override void In() => transition.In(state, valueOut);

    public override void Out() => transition.Out(state, valueIn);

    public override void ForceIn()
    {
        // In returns at once while state is true, so state is cleared first; the request that
        // follows then counts as a change and starts a tween.
        ForceSetState(false);
        In();
    }

    public override void ForceOut()
    {
        ForceSetState(true);
        Out();
    }

    public virtual void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    private void SetValue(Vector3 v)
    {
        // Kept without the origin: if the sum were stored, the next relative transition would add
        // the origin twice.
        curValue = v;
        // This read has to come before OriginPos, which checks only the rectTransform field that
        // the property fills.
        var rect = RectTransform;
        if (rect is not null)
        {
            var p = rect.AnchoredPosition;
            // The right side is evaluated before the assignment, so a first relative write
            // captures the position not yet moved. With an origin X of 100 and v.X of 20 the
            // result is 120; with x off, p.X is written back. v.Z plays no part for interface
            // elements.
            rect.AnchoredPosition = new Vector2(
                !x ? p.X : relative ? OriginPos.X + v.X : v.X,
                !y ? p.Y : relative ? OriginPos.Y + v.Y : v.Y);
            return;
        }
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            !x ? local.X : relative ? OriginPos.X + v.X : v.X,
            !y ? local.Y : relative ? OriginPos.Y + v.Y : v.Y,
            !z ? local.Z : relative ? OriginPos.Z + v.Z : v.Z);
    }

    // Captured on the first relative write and never refreshed, so offsets stay measured from where the object stood.
    private Vector3 OriginPos => TweenOrigin.Once(ref originPos, ref originPosSetted,
        rectTransform.IsAlive() ? new Vector3(rectTransform!.AnchoredPosition, 0f) : Transform.LocalPosition);

    private RectTransform? RectTransform
    {
        get
        {
            if (!rectTransform.IsAlive()) rectTransform = GetComponent<RectTransform>();
            return rectTransform;
        }
    }

    private void InComplete()
    {
        state = true;
        onInComplete.Invoke();
        if (triggerOutWhenInComplete) Out();
    }

    private void OutComplete()
    {
        state = false;
        // The callbacks run before the object is destroyed or deactivated.
        onOutComplete.Invoke();
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
    }
}
