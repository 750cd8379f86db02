namespace Lariat.Bot.Soak;

/// <summary>Where an item was last seen: every item the game makes is in one of these until it is paid in.</summary>
internal enum ItemPlace : byte
{
    Ground,
    Stack,
    Flying,

    /// <summary>Alive, yet in none of the places above: lost to the player.</summary>
    Nowhere,
}
