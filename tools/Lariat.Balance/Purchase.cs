using Lariat.Game;

namespace Lariat.Balance;

/// <summary>One payment of the plan: a site (by name) or a round of the level-up building, and its price.</summary>
public readonly record struct Purchase(string Site, Item Item, int Price, bool LevelUp)
{
    public override string ToString() => $"{Site} {Price} {(Item == Item.Meat ? "meat" : "bones")}";
}
