/*
 * Drives one colour value through a TweenTransition and copies it to up to three targets. Awake
 * caches the targets and the origin, after which Start forces startState. In, Out, Switch and the
 * Force methods hand the state and end values to the transition, while the State setter begins a
 * timed move once Change accepts it. Values come back through SetValue, and the completion
 * handlers settle the state, notify listeners and start any follow-up.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Tints its object: interface text, text in the scene and image all take the same colour. The origin for the
/// multiplier is read once at creation, the last present of those three giving it.
/// </summary>
public class TweenColor : Behaviour
{
    public Color valueIn = new(1f, 1f, 1f, 1f);
    public Color valueOut = new(0.5f, 0.5f, 0.5f, 1f);
    public float timeIn = 1f;
    public float timeOut = 1f;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.OutCubic;
    public float delayIn;
    public float delayOut;
    public bool multiplier;
    public bool startState = true;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public CallbackList onInComplete = new();
    public CallbackList onOutComplete = new();
    private Text? textUI;
    private TextMesh? text;
    private Image? image;
    public bool state;
    private TweenHandle tween;
    private Color originValue;
    private Color curValue;

    private readonly TweenTransition<Color> transition;

    public TweenColor() => transition = new(this, () => curValue, SetValue, s => State = s, InComplete, OutComplete);

    public bool State
    {
        get => state;
        set
        {
            // A declined change returns before Begin, so the tween handle is left as it is.
            if (!transition.Change(ref state, value, activeWhenIn)) return;
            transition.Begin(ref tween, value, value ? valueIn : valueOut, value ? timeIn : timeOut,
                value ? easeIn : easeOut, value ? delayIn : delayOut, ignoreTimeScale);
        }
    }

    protected override void Awake()
    {
        textUI = GetComponent<Text>();
        text = GetComponent<TextMesh>();
        image = GetComponent<Image>();
        // These checks are separate, so a later one overwrites an earlier one: if both interface
        // text and image are present, the image's colour is the origin. With no target the origin
        // keeps its default, which does no harm because nothing is written either.
        if (textUI is not null) originValue = textUI.Color;
        if (text is not null) originValue = text.Color;
        if (image is not null) originValue = image.Color;
    }

    protected override void Start() => ForceSetState(startState);

    public void In() => transition.In(state, valueOut);

    public void Out() => transition.Out(state, valueIn);

    public void ForceIn() => transition.ForceIn(ref state, valueOut);

    public void ForceOut() => transition.ForceOut(ref state, valueIn);

    /// <summary>
    /// The parameter hides the field of the same name, so this.state is needed to hand the
    /// transition the field itself by reference.
    /// </summary>
    public void ForceSetState(bool state) => transition.Force(ref this.state, state, state ? valueIn : valueOut);

    public void Switch() => transition.Switch(state, valueIn, valueOut);

    /// <summary>
    /// Writes the in colour at once without changing state or calling listeners. The multiplier
    /// still applies.
    /// </summary>
    public void SetValueIn() => SetValue(valueIn);

    public void SetValueOut() => SetValue(valueOut);

    public void SetValue(Color v)
    {
        curValue = v;
        // Multiplies channel by channel, alpha included. An origin of (0.8, 0.4, 1, 1) with the
        // default valueOut gives (0.4, 0.2, 0.5, 1), while the default white valueIn gives the
        // origin back. curValue keeps the unmultiplied colour for the transition to read.
        var c = multiplier ? new Color(v.R * originValue.R, v.G * originValue.G, v.B * originValue.B, v.A * originValue.A) : v;
        if (textUI.IsAlive()) textUI!.Color = c;
        if (text.IsAlive()) text!.Color = c;
        if (image.IsAlive()) image!.Color = c;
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
        // Runs before the listeners, so they are called after destruction or deactivation has been
        // requested.
        transition.DestroyThenDeactivate(destroyWhenOut, disactiveWhenOut);
        onOutComplete.Invoke();
    }
}
