using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A float member that may set its component's value outright, as an offset from it (relative) or as a factor of
/// it (multiplier), and whose durations may come from providers. A state request made before the object starts keeps
/// the start state from being applied. The audio members and the post-processing weight differ only in the value
/// they drive, their defaults and whether their delays are read.
/// </summary>
public abstract class TweenLevel<TTarget> : TweenFloat<TTarget> where TTarget : Component
{
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool relative;
    public bool multiplier;
    public bool ignoreTimeScale = true;
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;

    private protected TweenLevel(TweenSteps steps)
        : base(steps, findsTargetOnUse: false)
    {
    }

    /// <summary>The steps of the levels: guarded, switched on by a transition either way, and out-completion side
    /// effects after the list.</summary>
    private protected static TweenSteps StepsOf(bool readsDelay) => new()
    {
        Guarded = true,
        ReadsDelay = readsDelay,
        In = [TweenStep.SetState, TweenStep.List],
        Out = [TweenStep.SetState, TweenStep.List, TweenStep.Destroy, TweenStep.Deactivate],
    };

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    private protected override bool Relative => relative;

    private protected override bool Multiplier => multiplier;

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, IgnoreTimeScale: ignoreTimeScale,
            ExternalTimeIn: externalTimeIn, ExternalTimeOut: externalTimeOut);
}
