/*
 * Turns the value of a transition into the alpha of one component on the object. Awake caches the
 * candidate components and the starting alpha, and Write uses that cache to set the alpha. Steps
 * and Options tell the inherited transition code what else to do on the way in or out. Until Awake
 * has run the cache is empty, so a Write changes nothing.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Fades its object: the first present of canvas group, image, sprite and interface text takes the alpha. The origin
/// for the multiplier is read once at creation, and the last present of those four gives it.
/// </summary>
public class TweenAlpha : TweenableValue<float>
{
    public bool multiplier;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool triggerOutWhenInComplete;
    private CanvasGroup? canvasGroup;
    private Image? image;
    private SpriteRenderer? spriteRenderer;
    private Text? text;
    private float originValue;

    private static readonly TweenSteps Steps = new()
    {
        Activation = TweenActivation.IntoIn,
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.Destroy, TweenStep.Deactivate, TweenStep.List],
    };

    public TweenAlpha()
        : base(Steps)
    {
        valueIn = 1f;
        timeIn = 1f;
        timeOut = 1f;
        startState = true;
    }

    /// <summary>
    /// The origin has to be taken before a fade writes, or an already faded alpha would become the
    /// base of the multiplier.
    /// </summary>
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

    public void Switch()
    {
        if (state) Out();
        else In();
    }

    public void SetValue(float v) => Apply(v);

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override void Write(float v)
    {
        // With an origin of 0.5, a value of 0.5 writes 0.25 as a multiplier and 0.5 otherwise.
        float a = multiplier ? v * originValue : v;
        // Liveness is tested on each write, so if the canvas group is destroyed a living image
        // takes over.
        if (canvasGroup.IsAlive()) canvasGroup.Alpha = a;
        else if (image.IsAlive()) image.Color = image.Color.WithAlpha(a);
        else if (spriteRenderer.IsAlive()) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(a);
        else if (text.IsAlive()) text.Color = text.Color.WithAlpha(a);
    }
}
