namespace Lariat.Game;

/// <summary>
/// A component that moves one value of its object between an out state (false) and an in state (true), with its
/// operations overridable. The state reads as the one being moved toward from the moment a transition starts.
/// </summary>
public abstract class Tweenable : TwoStateTween
{
    private protected Tweenable(TweenSteps steps)
        : base(steps)
    {
    }

    public abstract bool State { get; set; }

    public abstract void In();

    public abstract void Out();

    /// <summary>Runs the transition into the in state again from the out value, whatever the state.</summary>
    public abstract void ForceIn();

    /// <summary>Runs the transition into the out state again from the in value, whatever the state.</summary>
    public abstract void ForceOut();

    private protected sealed override void ChainOut() => Out();
}
