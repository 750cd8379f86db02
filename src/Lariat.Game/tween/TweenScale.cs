using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Scales its object between two local scales. The start state is applied at creation, not at start. Inside a
/// horizontal row every write rebuilds the row at once, so the neighbours make room as the object grows. Completion
/// leaves the state as it is, so a state forced during a transition survives its end.
/// </summary>
public class TweenScale : TweenAxes
{
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public bool destroyWhenOut;
    public bool triggerOutWhenInComplete;
    private RectTransform? layoutGroup;

    private static readonly TweenSteps Steps = new()
    {
        Start = TweenStart.ByMember,
        Activation = TweenActivation.IntoIn,
        In = [TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.List, TweenStep.Destroy, TweenStep.Deactivate],
    };

    public TweenScale()
        : base(Steps) => valueIn = new Vector3(1f, 1f, 0f);

    protected override void Awake()
    {
        var parent = Transform.Parent;
        if (parent is not null && parent.GetComponent<HorizontalLayoutGroup>() is not null)
            layoutGroup = parent.GetComponent<RectTransform>();
        ApplyStartState();
    }

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale);

    private protected override void Write(Vector3 v)
    {
        Transform.LocalScale = OnAxes(Transform.LocalScale, v);
        if (layoutGroup.IsAlive()) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup);
    }

    private protected override Vector3 ReadOrigin() => Transform.LocalScale;
}
