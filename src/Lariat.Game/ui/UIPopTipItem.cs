/*
 * Shows a single pop tip and walks it through the keyframes its parent column holds. The column
 * sets the payload and kind, calls Reset, marks the tip active, then calls Step on it and again
 * for each later newcomer. Between those calls Update times the stay, and on expiry fades the tip
 * and hands it back to the column's idle queue, from which the same object can be used again.
 */
using System.Globalization;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// One tip on screen: its text follows its kind and payload; its alpha, scale and position tweens move it from
/// keyframe to keyframe of its column; it fades out (alpha to 0, scale to half) when it has rested at a keyframe
/// longer than that keyframe's stay time.
/// </summary>
public class UIPopTipItem : Behaviour
{
    public Text? text;
    public AudioData? audioIn;
    public int step;
    public bool isActive;
    private UIPopTip? popTip;
    private TweenAlpha? tweenAlpha;
    private TweenScale? tweenScale;
    private TweenPosition? tweenPosition;
    /// <summary>
    /// Seconds since the last Step, so the move itself counts: with a timeStep of 0.3 and a stay
    /// time of 1, about 0.7 seconds remain after the tween.
    /// </summary>
    private float stayTimer;
    protected object? value;
    private PopTipType type;

    public virtual object? Value
    {
        get => value;
        set
        {
            // A reused tip still has its previous kind here, so the text is right only once Type
            // has been set as well.
            this.value = value;
            UpdateContent();
        }
    }

    public virtual PopTipType Type
    {
        get => type;
        set
        {
            type = value;
            UpdateContent();
        }
    }

    protected override void Awake()
    {
        popTip = Transform.Parent?.GameObject.GetComponent<UIPopTip>();
        tweenAlpha = GetComponent<TweenAlpha>();
        tweenScale = GetComponent<TweenScale>();
        tweenPosition = GetComponent<TweenPosition>();
    }

    public void UpdateContent()
    {
        if (!text.IsAlive()) return;
        switch (type)
        {
            case PopTipType.Level:
                // Only a boxed int passes the pattern; a missing entry or another number type
                // gives an empty text.
                text.SetText(PopTipPayload.TryGet(value, "level", out var level) && level is int n
                    ? "LEVEL " + n.ToString(CultureInfo.InvariantCulture) + " STARTS"
                    : "");
                break;
            case PopTipType.PureText:
                text.SetText(PopTipPayload.TryGet(value, "text", out var t) ? Convert.ToString(t, CultureInfo.InvariantCulture) ?? "" : "");
                break;
        }
    }

    public void Reset()
    {
        step = 0;
        if (Keyframes is not { Count: > 0 } keys) return;
        var k = keys[0];
        if (tweenAlpha.IsAlive())
        {
            tweenAlpha.valueOut = k.alpha;
            tweenAlpha.ForceSetState(false);
        }
        if (tweenPosition.IsAlive())
        {
            tweenPosition.valueOut = new Vector3(k.offset.X, k.offset.Y, 0f);
            tweenPosition.ForceSetState(false);
        }
        if (tweenScale.IsAlive())
        {
            tweenScale.valueOut = Vector3.Zero;
            tweenScale.ForceSetState(false);
        }
    }

    public void Step()
    {
        // The newcomer is stepped on arrival, so keyframe 0 is just its starting look and keyframe
        // 1 its first resting place. At the last keyframe there is no next one to move to.
        if (Keyframes is not { } keys || step + 1 >= keys.Count || step < 0) return;
        var cur = keys[step];
        var next = keys[step + 1];
        float time = popTip!.timeStep;
        if (tweenAlpha.IsAlive())
        {
            tweenAlpha.valueOut = cur.alpha;
            tweenAlpha.valueIn = next.alpha;
            tweenAlpha.timeIn = time;
            tweenAlpha.ForceIn();
        }
        if (tweenPosition.IsAlive())
        {
            tweenPosition.valueOut = new Vector3(cur.offset.X, cur.offset.Y, 0f);
            tweenPosition.valueIn = new Vector3(next.offset.X, next.offset.Y, 0f);
            tweenPosition.timeIn = time;
            tweenPosition.ForceIn();
        }
        if (tweenScale.IsAlive())
        {
            tweenScale.valueOut = new Vector3(cur.scale);
            tweenScale.valueIn = new Vector3(next.scale);
            tweenScale.timeIn = time;
            tweenScale.ForceIn();
        }
        stayTimer = 0f;
        step++;
    }

    public void Out()
    {
        if (Keyframes is not { } keys || step < 0 || step >= keys.Count) return;
        var s = keys[step];
        float time = popTip!.timeStep;
        if (tweenAlpha.IsAlive())
        {
            tweenAlpha.valueIn = s.alpha;
            tweenAlpha.valueOut = 0f;
            tweenAlpha.timeOut = time;
            tweenAlpha.ForceOut();
        }
        if (tweenScale.IsAlive())
        {
            tweenScale.valueIn = new Vector3(s.scale);
            tweenScale.valueOut = new Vector3(s.scale * 0.5f);
            tweenScale.timeOut = time;
            tweenScale.ForceOut();
        }
        // With four keyframes this gives 2, so one more Step would reach 3, where the column
        // retires the tip. With a single keyframe it gives -1, which the range checks reject until
        // Reset.
        step = keys.Count - 2;
    }

    protected override void Update()
    {
        if (!isActive || Keyframes is not { } keys || step < 0 || step >= keys.Count) return;
        stayTimer += Time.DeltaTime;
        if (stayTimer <= keys[step].stayTime) return;
        Out();
        isActive = false;
        popTip!.Retire(this);
    }

    /// <summary>
    /// A non-null result means the column is alive, which is what the popTip! uses rely on.
    /// </summary>
    private List<UIPopTip.StepInfo>? Keyframes => popTip.IsAlive() ? popTip.stepInfos : null;
}
