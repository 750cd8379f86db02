/*
 * Scales an object between valueOut and valueIn and keeps a surrounding horizontal row in step.
 * Awake finds the row and then applies startState; later requests pass through the State setter,
 * which replaces the held tween and has it write through SetValue. The out handler runs its
 * callbacks before it destroys or deactivates the object.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Scales its object between two local scales. The start state is applied at creation, not at start. Inside a
/// horizontal row every write rebuilds the row at once, so the neighbours make room as the object grows. Completion
/// leaves the state as it is, so a state forced during a transition survives its end.
/// </summary>
public class TweenScale : Tweenable
{
    /// <summary>
    /// With z on and relative off, the default values write a z scale of 0 at both ends.
    /// </summary>
    public Vector3 valueIn = new(1f, 1f, 0f);
    public Vector3 valueOut;
    public float timeIn;
    public float timeOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool x = true;
    public bool y = true;
    public bool z = true;
    public bool relative;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public bool state;
    private Vector3 originScale;
    private bool originScaleSetted;
    private Vector3 curValue;
    private TweenHandle tween;
    private RectTransform? layoutGroup;

    private readonly TweenTransition<Vector3> transition;

    public TweenScale() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public override bool State
    {
        get => state;
        set
        {
            // Only a request for the in state can activate the object.
            if (!transition.Change(ref state, value, activeWhenIn && value)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Awake()
    {
        // Only the direct parent is checked, and only here, so moving the object under another
        // parent later leaves layoutGroup as it was. The lookup precedes ForceSetState so that the
        // first write already rebuilds the row.
        var parent = Transform.Parent;
        if (parent is not null && parent.GetComponent<HorizontalLayoutGroup>() is not null)
            layoutGroup = parent.GetComponent<RectTransform>();
        ForceSetState(startState);
    }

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

    public virtual void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    private void SetValue(Vector3 v)
    {
        curValue = v;
        var s = Transform.LocalScale;
        // Relative values are added to the origin, not multiplied: an origin of 2 with a value of
        // 0.5 gives 2.5.
        Transform.LocalScale = new Vector3(
            !x ? s.X : relative ? OriginScale.X + v.X : v.X,
            !y ? s.Y : relative ? OriginScale.Y + v.Y : v.Y,
            !z ? s.Z : relative ? OriginScale.Z + v.Z : v.Z);
        // Placed after the assignment so that the rebuild works with the new scale.
        if (layoutGroup.IsAlive()) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup!);
    }

    /// <summary>
    /// If relative is on at creation, the write made by Awake captures this, before the start state
    /// changes the scale.
    /// </summary>
    private Vector3 OriginScale => TweenOrigin.Once(ref originScale, ref originScaleSetted, Transform.LocalScale);

    private void InComplete()
    {
        onInComplete.Invoke();
        // Out checks state, so if ForceSetState(false) was called during the tween, or a callback
        // has already gone out, nothing starts here.
        if (triggerOutWhenInComplete) Out();
    }

    private void OutComplete()
    {
        onOutComplete.Invoke();
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
    }
}
