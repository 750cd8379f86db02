namespace Lariat.Game;

/// <summary>One step of a completion handler. Each member lists its own steps, in its own order, in its
/// <see cref="TweenSteps"/>.</summary>
internal enum TweenStep
{
    /// <summary>The state becomes the one just reached.</summary>
    SetState,

    /// <summary>The callback list of the way just completed runs.</summary>
    List,

    /// <summary>Out() at once, if the member's options ask to go out as soon as it is in.</summary>
    Chain,

    /// <summary>The object is destroyed, if the options ask for it once out.</summary>
    Destroy,

    /// <summary>The object is switched off, if the options ask for it once out.</summary>
    Deactivate,

    /// <summary>The object is switched on, whatever the options.</summary>
    SwitchOn,

    /// <summary>The object is switched off, whatever the options.</summary>
    SwitchOff,

    /// <summary>The member's own step (<see cref="TwoStateTween"/>'s OwnStep).</summary>
    Own,
}
