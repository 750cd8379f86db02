namespace Lariat.Game;

/// <summary>
/// How one member of the two-state family takes the steps every member shares: where its start state comes from,
/// whether an early state request keeps it out, which requests switch the object on, whether its delays are read,
/// and the steps of its two completion handlers in order. One per member type, shared by all its instances.
/// </summary>
internal sealed class TweenSteps
{
    public TweenStart Start { get; init; } = TweenStart.WhenStarted;

    /// <summary>Every state request, even one for the current state, keeps the start state from being applied.</summary>
    public bool Guarded { get; init; }

    public TweenActivation Activation { get; init; } = TweenActivation.EveryTransition;

    /// <summary>False: the member has delay fields, but its transitions start at once.</summary>
    public bool ReadsDelay { get; init; } = true;

    public required TweenStep[] In { get; init; }

    public required TweenStep[] Out { get; init; }
}
