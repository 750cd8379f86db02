/*
 * Drives a four-component value through a TweenTransition and writes it to a named property in the
 * renderer's property block. Awake caches the renderer and creates the block, and Start applies
 * startState unless State was assigned earlier. The State setter picks the end value, ease, delay
 * and duration by direction, and a duration provider can replace the configured time. The
 * transition works on the whole vector whatever valueType says; the type matters only when
 * SetValue writes.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Moves one named material property of its object's mesh renderer, through the renderer's property block so the
/// shared material stays untouched. Colour and vector properties are both written as colours. Without a renderer
/// (or a property name) nothing is written, while the state logic and callbacks run as usual. A state request made
/// before the object starts keeps the start state from being applied.
/// </summary>
public class TweenMPB : Behaviour
{
    public enum ValueType
    {
        /// <summary>
        /// Float takes just the X component of the vector. The other two types share one branch in
        /// SetValue and use all four components.
        /// </summary>
        Float = 0,
        Color = 1,
        Vector = 2,
    }

    public ValueType valueType = ValueType.Float;
    public string? valueName;
    public Vector4 valueIn;
    public Vector4 valueOut;
    public float timeIn;
    public float timeOut;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool startState;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    public bool state;
    private MeshRenderer? renderer;
    private MaterialPropertyBlock? mpb;
    private Vector4 curValue;
    private TweenHandle tween;
    private bool ignoreStartState;

    private readonly TweenTransition<Vector4> transition;

    public TweenMPB() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // Set before Change is consulted, so even a request for the state already held stops
            // Start from applying startState.
            ignoreStartState = true;
            if (!transition.Change(ref state, value, activeWhenIn)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut,
                TweenDuration.Of(value, externalTimeIn, externalTimeOut, timeIn, timeOut),
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    protected override void Awake()
    {
        renderer = GetComponent<MeshRenderer>();
        // Created even without a renderer. Until this has run, mpb is null and SetValue just
        // records the value.
        mpb = new MaterialPropertyBlock();
        if (renderer is not null) renderer.GetPropertyBlock(mpb);
    }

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

    private void SetValue(Vector4 v)
    {
        // Recorded before the checks, so the transition can read its progress back even when
        // nothing can be written.
        curValue = v;
        if (!renderer.IsAlive() || mpb is null || string.IsNullOrEmpty(valueName)) return;
        // Reads the renderer's block again before changing it, so properties that other code put
        // there since Awake are part of what is written back.
        renderer!.GetPropertyBlock(mpb);
        // With v of (0.5, 3, 3, 3), a float property gets 0.5 and the rest is ignored. Otherwise
        // X, Y, Z and W become red, green, blue and alpha.
        if (valueType == ValueType.Float) mpb.SetFloat(valueName, v.X);
        else mpb.SetColor(valueName, new Color(v.X, v.Y, v.Z, v.W));
        renderer.SetPropertyBlock(mpb);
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
        onOutComplete.Invoke();
        // Comes last, so the listeners run before this object's destruction or deactivation is
        // requested.
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
    }
}
