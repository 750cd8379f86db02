namespace Lariat.Game;

/// <summary>Who applies the start state, and when.</summary>
internal enum TweenStart
{
    /// <summary>The family, when the object starts (unless a guarded member has had a state request by then).</summary>
    WhenStarted,

    /// <summary>The member itself, at a moment of its own.</summary>
    ByMember,
}
