using Lariat.Content.Levels;

namespace Lariat.Balance;

/// <summary>
/// What one level's items buy, by <see cref="EconomyPlan"/>: the payments in the order made, the squad they give
/// (ordinary villagers up to the cap, one rider for each finished element hall), what is left over, and what the
/// next scene is entered with. <see cref="Opens"/> is false when the field cannot pay even the first barracks.
/// </summary>
public sealed record LevelEconomy(
    LevelData Level,
    Carry Entry,
    int Meat,
    int Bones,
    bool Opens,
    IReadOnlyList<Purchase> Purchases,
    int Villagers,
    int Riders,
    int MeatLeft,
    int BonesLeft,
    Carry Exit)
{
    public int Squad => Villagers + Riders;

    /// <summary>The paid sites that are not the level-up building, in the order they were bought.</summary>
    public IEnumerable<string> SitesBought
    {
        get
        {
            foreach (var p in Purchases)
                if (!p.LevelUp) yield return p.Site;
        }
    }
}
