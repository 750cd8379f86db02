/*
 * Turns an object by tweening three Euler numbers, not by blending orientations. A State change
 * picks the target, duration, ease and delay for its direction and hands them to the shared
 * transition, which feeds the steps to SetValue. Start applies startState without a tween, and
 * ForceIn and ForceOut reset the state so that a full run always follows.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Turns its object between two sets of local Euler angles (degrees), each axis moving straight from one number to
/// the other. Completion leaves the state as it is and only runs the list.
/// </summary>
public class TweenRotation : Tweenable
{
    public Vector3 valueIn;
    public Vector3 valueOut;
    public float timeIn;
    public float timeOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState = true;
    public bool x = true;
    public bool y = true;
    public bool z = true;
    public bool relative;
    public bool ignoreTimeScale = true;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    public bool state;
    private Vector3 originRot;
    private bool originRotSetted;
    private Transform? trans;
    private Vector3 curValue;
    private TweenHandle tween;

    private readonly TweenTransition<Vector3> transition;

    public TweenRotation() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public override bool State
    {
        get => state;
        set
        {
            // The false means that a request never activates the object; on an inactive one only
            // the state and the tween change.
            if (!transition.Change(ref state, value, false)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut,
                TweenDuration.Of(value, externalTimeIn, externalTimeOut, timeIn, timeOut),
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Start() => ForceSetState(startState);

    public override void In() => transition.In(state, valueOut);

    public override void Out() => transition.Out(state, valueIn);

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

    /// <summary>
    /// A tween already running is not stopped and goes on writing over the forced value.
    /// </summary>
    public virtual void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    private Transform Trans => trans ??= Transform;

    /// <summary>
    /// Going from 350 to 10, the number falls through 180: a turn of 340 degrees back, not 20
    /// forward.
    /// </summary>
    private void SetValue(Vector3 v)
    {
        curValue = v;
        var e = Trans.LocalEulerAngles;
        Trans.LocalEulerAngles = new Vector3(
            !x ? e.X : relative ? OriginRot.X + v.X : v.X,
            !y ? e.Y : relative ? OriginRot.Y + v.Y : v.Y,
            !z ? e.Z : relative ? OriginRot.Z + v.Z : v.Z);
    }

    /// <summary>
    /// With an origin of 90 on an axis, a value of 45 writes 135.
    /// </summary>
    private Vector3 OriginRot => TweenOrigin.Once(ref originRot, ref originRotSetted, Trans.LocalEulerAngles);

    /// <summary>
    /// The request has already set state, so nothing is written here; the list runs even if
    /// ForceSetState changed state meanwhile.
    /// </summary>
    private void InComplete() => onInComplete.Invoke();

    private void OutComplete() => onOutComplete.Invoke();
}
