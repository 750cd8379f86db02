/*
 * Drives one colour between valueOut and valueIn and copies it to whichever targets the object
 * has. The base class handles requests, jumps to the far end, tweens from there and passes each
 * colour through Apply to Write. Awake has to run before the first Write, as it finds the targets
 * and the origin.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Tints its object: interface text, text in the scene and image all take the same colour. The origin for the
/// multiplier is read once at creation, the last present of those three giving it.
/// </summary>
public class TweenColor : TweenValue<Color>
{
    public bool multiplier;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    private Text? textUI;
    private TextMesh? text;
    private Image? image;
    private Color originValue;

    /// <summary>
    /// SetState comes before Chain because Out() returns at once while the state is false.
    /// </summary>
    private static readonly TweenSteps Steps = new()
    {
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.Destroy, TweenStep.Deactivate, TweenStep.List],
    };

    public TweenColor()
        : base(Steps)
    {
        valueIn = new Color(1f, 1f, 1f, 1f);
        valueOut = new Color(0.5f, 0.5f, 0.5f, 1f);
        timeIn = 1f;
        timeOut = 1f;
        startState = true;
    }

    protected override void Awake()
    {
        textUI = GetComponent<Text>();
        text = GetComponent<TextMesh>();
        image = GetComponent<Image>();
        if (textUI is not null) originValue = textUI.Color;
        if (text is not null) originValue = text.Color;
        if (image is not null) originValue = image.Color;
    }

    public void Switch() => Toggle();

    /// <summary>
    /// Leaves the state alone, so In() from the out state still runs the whole way afterwards.
    /// </summary>
    public void SetValueIn() => Apply(valueIn);

    public void SetValueOut() => Apply(valueOut);

    public void SetValue(Color v) => Apply(v);

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override void Write(Color v)
    {
        // The base keeps the unmultiplied v as its current value, so the factor does not compound:
        // with an origin red of 0.5, a v.R of 0.5 writes 0.25 each time.
        var c = multiplier ? new Color(v.R * originValue.R, v.G * originValue.G, v.B * originValue.B, v.A * originValue.A) : v;
        if (textUI.IsAlive()) textUI.Color = c;
        if (text.IsAlive()) text.Color = c;
        if (image.IsAlive()) image.Color = c;
    }
}
