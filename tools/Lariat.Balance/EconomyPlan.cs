using Lariat.Content.Levels;
using Lariat.Game;

namespace Lariat.Balance;

/// <summary>
/// How a careful player spends a level's items, in the game's own unlocking rules: the first barracks opens the
/// sites up to the level number; each round of the level-up building raises the level (and the cap), opens one more
/// site and doubles its price. The plan pays the first open site it can afford, in unlocking order, then a round of
/// the level-up building when the bones cover it, and puts the bones left at the end into the level-up building,
/// whose remaining price the next scene asks in full. Riders count one for each finished element hall.
/// </summary>
public static class EconomyPlan
{
    /// <summary>The bone-and-meat pairs an enemy drops when its level file leaves the number to it.</summary>
    public const int DefaultDropPairs = 6;

    public static LevelEconomy Plan(LevelData level, Carry entry, int extraMeat = 0, int extraBones = 0)
    {
        var (fieldMeat, fieldBones) = Field(level);
        int meat = fieldMeat + extraMeat, bones = fieldBones + extraBones;
        var sites = UnlockOrder(level);
        var tower = LevelUpSite(level);
        var purchases = new List<Purchase>();
        var bought = new bool[sites.Count];
        int lvl = entry.Level, remain = entry.LevelUpRemain, halls = 0;

        bool opens = sites.Count > 0 && Afford(sites[0], ref meat, ref bones);
        if (opens)
        {
            Buy(0);
            while (true)
            {
                int next = FirstAffordable(sites, bought, Math.Min(lvl, sites.Count), meat, bones);
                if (next >= 0)
                {
                    Afford(sites[next], ref meat, ref bones);
                    Buy(next);
                    continue;
                }
                if (tower is null || remain <= 0 || Count(tower, meat, bones) < remain) break;
                Spend(tower, remain, ref meat, ref bones);
                purchases.Add(new Purchase(tower.Name, tower.Site!.Item, remain, LevelUp: true));
                lvl++;
                remain *= 2;
            }
            if (tower is not null)
            {
                int part = Math.Min(Count(tower, meat, bones), remain - 1);
                if (part > 0)
                {
                    Spend(tower, part, ref meat, ref bones);
                    purchases.Add(new Purchase(tower.Name, tower.Site!.Item, part, LevelUp: true));
                    remain -= part;
                }
            }
        }
        int villagers = opens ? GameNumbers.VillagerCap(lvl) : 0;
        return new LevelEconomy(level, entry, fieldMeat + extraMeat, fieldBones + extraBones, opens, purchases,
            villagers, halls, meat, bones, new Carry(lvl, remain));

        void Buy(int i)
        {
            bought[i] = true;
            purchases.Add(new Purchase(sites[i].Name, sites[i].Site!.Item, sites[i].Site!.Price, LevelUp: false));
            if (sites[i].Site!.Kind == SiteKind.ElementChaBuild) halls++;
        }
    }

    /// <summary>The meat and the bones lying on the field when the level starts.</summary>
    public static (int Meat, int Bones) Field(LevelData level)
    {
        int meat = 0, bones = 0;
        foreach (var pile in level.Items)
            if (pile.Kind == Item.Meat) meat += pile.Count;
            else bones += pile.Count;
        return (meat, bones);
    }

    /// <summary>What all the enemies drop between them: a bone and a meat for each pair.</summary>
    public static int DropPairs(LevelData level)
    {
        int pairs = 0;
        foreach (var e in level.Enemies) pairs += e.DropMeat == 0 ? DefaultDropPairs : e.DropMeat;
        return pairs;
    }

    /// <summary>The paid sites the unlocker opens one after another: every one but the level-up building, in file order.</summary>
    public static List<BuildingData> UnlockOrder(LevelData level)
    {
        var sites = new List<BuildingData>();
        foreach (var b in level.Buildings)
            if (b.Site is { Kind: not SiteKind.LevelUpBuild }) sites.Add(b);
        return sites;
    }

    public static BuildingData? LevelUpSite(LevelData level)
    {
        foreach (var b in level.Buildings)
            if (b.Site is { Kind: SiteKind.LevelUpBuild }) return b;
        return null;
    }

    private static int FirstAffordable(List<BuildingData> sites, bool[] bought, int open, int meat, int bones)
    {
        for (int i = 0; i < open; i++)
            if (!bought[i] && Count(sites[i], meat, bones) >= sites[i].Site!.Price) return i;
        return -1;
    }

    private static bool Afford(BuildingData site, ref int meat, ref int bones)
    {
        if (Count(site, meat, bones) < site.Site!.Price) return false;
        Spend(site, site.Site.Price, ref meat, ref bones);
        return true;
    }

    private static int Count(BuildingData site, int meat, int bones) => site.Site!.Item == Item.Meat ? meat : bones;

    private static void Spend(BuildingData site, int amount, ref int meat, ref int bones)
    {
        if (site.Site!.Item == Item.Meat) meat -= amount;
        else bones -= amount;
    }
}
