namespace Lariat.Bot;

/// <summary>What the bot is about this frame, for the overlay, the report and the tests.</summary>
public enum BotActivity
{
    /// <summary>No level with a hero is running, or there is nothing to do but wait.</summary>
    Idle,
    Collecting,
    Paying,
    WaitingForSquad,
    GoingToWar,
    CallingWar,
    Fighting,
    PressingNext,
    PressingMenu,
}
