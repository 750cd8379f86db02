using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Moves the width of its object's outline between two values on scaled game time, switching the outline on as a
/// transition starts and, if asked, off once it has gone out. Its delays are not read and its widths are always
/// absolute. A state request made before the object starts keeps the start state from being applied.
/// </summary>
public class TweenOutlineWidth : TweenFloat<Outline>
{
    public bool enableWhenIn = true;
    public bool disableWhenOut = true;
    public bool disactiveWhenOut;
    public bool triggerOutWhenInComplete;
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;

    // The chain comes before the list here, and the outline is switched off before the object.
    private static readonly TweenSteps Steps = new()
    {
        Guarded = true,
        ReadsDelay = false,
        In = [TweenStep.SetState, TweenStep.Chain, TweenStep.List],
        Out = [TweenStep.SetState, TweenStep.List, TweenStep.Own, TweenStep.Deactivate],
    };

    public TweenOutlineWidth()
        : base(Steps, findsTargetOnUse: true) => valueIn = 1f;

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    private protected override TweenOptions Options =>
        new(DisactiveWhenOut: disactiveWhenOut, TriggerOutWhenInComplete: triggerOutWhenInComplete,
            ExternalTimeIn: externalTimeIn, ExternalTimeOut: externalTimeOut);

    private protected override void Activate()
    {
        if (enableWhenIn) SetOutlineEnabled(true);
    }

    private protected override void OwnStep(bool toIn)
    {
        if (disableWhenOut) SetOutlineEnabled(false);
    }

    private void SetOutlineEnabled(bool enabled)
    {
        var target = Target;
        if (target is not null) target.Enabled = enabled;
    }

    private protected override float Read(Outline outline) => outline.Width;

    private protected override void Write(Outline outline, float value) => outline.Width = value;
}
