/*
 * Drives an alpha between valueOut and valueIn through a TweenTransition, which gets this object's
 * value reader, value writer, state setter and completion handlers. Awake finds the targets and
 * the origin, and Start then forces startState, so writes depend on Awake having run. An accepted
 * State change begins a transition with the end value, time, ease and delay of its direction.
 * SetValue stores the raw value and writes the alpha, and InComplete or OutComplete settles the
 * state and calls the listeners.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Fades its object: the first present of canvas group, image, sprite and interface text takes the alpha. The origin
/// for the multiplier is read once at creation, and the last present of those four gives it.
/// </summary>
public class TweenAlpha : Tweenable
{
    public float valueIn = 1f;
    public float valueOut;
    public float timeIn = 1f;
    public float timeOut = 1f;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool multiplier;
    public bool startState = true;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    private CanvasGroup? canvasGroup;
    private Image? image;
    private SpriteRenderer? spriteRenderer;
    private Text? text;
    public bool state;
    private TweenHandle tween;
    private float originValue;
    private float curValue;

    private readonly TweenTransition<float> transition;

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to this object. The
    /// lambdas read curValue and State when called, so the transition works with current values and
    /// its state changes pass through the property.
    /// </summary>
    public TweenAlpha() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public override bool State
    {
        get => state;
        set
        {
            // The last argument is true just for an in request with activeWhenIn set. When Change
            // declines the request, no transition begins.
            if (!transition.Change(ref state, value, activeWhenIn && value)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        image = GetComponent<Image>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        text = GetComponent<Text>();
        if (canvasGroup is not null) originValue = canvasGroup.Alpha;
        if (image is not null) originValue = image.Color.A;
        if (spriteRenderer is not null) originValue = spriteRenderer.Color.A;
        if (text is not null) originValue = text.Color.A;
    }

    protected override void Start() => ForceSetState(startState);

    public override void In() => transition.In(state, valueOut);

    public override void Out() => transition.Out(state, valueIn);

    public override void ForceIn()
    {
        // Asks for the out state first, so that In has a change to make even if the tween was
        // already in. ForceSetState is virtual, so an override also takes part here, in ForceOut
        // and in Start.
        ForceSetState(false);
        In();
    }

    public override void ForceOut()
    {
        ForceSetState(true);
        Out();
    }

    public virtual void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    public void Switch()
    {
        if (state) Out();
        else In();
    }

    public void SetValue(float v)
    {
        // Keeps the value before the multiplier, since this is what the transition reads back.
        // With an origin of 0.8 and v of 0.5, curValue is 0.5 and the written alpha 0.4; storing
        // 0.4 would apply the origin twice.
        curValue = v;
        float a = multiplier ? v * originValue : v;
        if (canvasGroup.IsAlive()) canvasGroup!.Alpha = a;
        else if (image.IsAlive()) image!.Color = image.Color.WithAlpha(a);
        else if (spriteRenderer.IsAlive()) spriteRenderer!.Color = spriteRenderer.Color.WithAlpha(a);
        else if (text.IsAlive()) text!.Color = text.Color.WithAlpha(a);
    }

    private void InComplete()
    {
        state = true;
        onInComplete.Invoke();
        // Comes after the listeners, so Out passes on the state as they left it.
        if (triggerOutWhenInComplete) Out();
    }

    private void OutComplete()
    {
        state = false;
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
        onOutComplete.Invoke();
    }
}
