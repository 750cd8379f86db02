namespace Lariat.Balance;

/// <summary>The bot's time to win a level, once the game can be played headless by its autoplayer.</summary>
public static class BotTime
{
    public const string Column = "n/a";
}
