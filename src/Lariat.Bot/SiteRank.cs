namespace Lariat.Bot;

/// <summary>Which open site the bot pays first: what fills the squad comes before what raises the level.</summary>
internal enum SiteRank
{
    Barracks = 0,
    ElementHall = 1,
    LevelUp = 2,
    Other = 3,
}
