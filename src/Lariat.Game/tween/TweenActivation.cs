namespace Lariat.Game;

/// <summary>Which state requests switch the object on first (the member's Activate, where its options ask for it).</summary>
internal enum TweenActivation
{
    /// <summary>None: the member has nothing to switch on.</summary>
    None,

    /// <summary>A transition either way.</summary>
    EveryTransition,

    /// <summary>Only a transition into the in state.</summary>
    IntoIn,
}
