using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Moves its object between two positions: the anchored position of an interface element, or the local position of
/// anything else. Only the enabled axes are written, so another mover may own the others. A state request made before
/// the object starts keeps the start state from being applied.
/// </summary>
public class TweenPosition : TweenAxes
{
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool triggerOutWhenInComplete;
    private RectTransform? rectTransform;

    private static readonly TweenSteps Steps = new()
    {
        Guarded = true,
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.List, TweenStep.Destroy, TweenStep.Deactivate],
    };

    public TweenPosition()
        : base(Steps)
    {
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override void Write(Vector3 v)
    {
        var rect = RectTransform;
        if (rect is not null) rect.AnchoredPosition = OnXY(rect.AnchoredPosition, v);
        else Transform.LocalPosition = OnAxes(Transform.LocalPosition, v);
    }

    // The write looks the rectangle up first, so the origin of an interface element is its anchored position just
    // before the first relative write.
    private protected override Vector3 ReadOrigin() =>
        rectTransform.IsAlive() ? new Vector3(rectTransform.AnchoredPosition, 0f) : Transform.LocalPosition;

    private RectTransform? RectTransform
    {
        get
        {
            if (!rectTransform.IsAlive()) rectTransform = GetComponent<RectTransform>();
            return rectTransform;
        }
    }
}
