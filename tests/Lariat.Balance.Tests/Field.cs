/*
 * Builds small levels as plain data, so the plan's rules can be tested on chosen prices and piles
 * without reading a level file. Level hands on the buildings in the order its caller lists them,
 * and the plan tests rely on that order.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Balance.Tests;

/// <summary>Small levels made in code for the plan's rules: sites in unlocking order, a level-up building, piles.</summary>
internal static class Field
{
    public static BuildingData Site(string name, Item item, int price, SiteKind kind = SiteKind.CharacterBuilding) =>
        new(name, Vector2.Zero, new Vector2(4, 4), 2, 0, Color.White, new SiteData(kind, item, price, 0, 3, 0));

    /// <summary>
    /// The site's own price is 0: in the plan's cases a round costs the second figure of the Carry,
    /// 10 bones from Carry(1, 10).
    /// </summary>
    public static BuildingData Tower() =>
        new("Tower", Vector2.Zero, new Vector2(3, 3), 5, 0, Color.White, new SiteData(SiteKind.LevelUpBuild, Item.Bone, 0, 0, 3, 0));

    public static BuildingData House() => new("House", Vector2.Zero, new Vector2(4, 4), 2, 0, Color.White);

    public static LevelData Level(int meat, int bones, params BuildingData[] buildings)
    {
        var items = new List<ItemPileData>();
        // An empty pile is left out, so Level(0, 5) holds one pile, of bones.
        if (meat > 0) items.Add(new ItemPileData(Item.Meat, Vector2.Zero, meat));
        if (bones > 0) items.Add(new ItemPileData(Item.Bone, Vector2.One, bones));
        return new LevelData("levels/test.json", "Test", new GroundData(new Vector2(40, 40), Color.White),
            new HeroData(Vector3.Zero, 0), new CameraData(new Vector3(0, 10, -10), Vector3.Zero, 50, null, CameraData.Village, CameraData.Village),
            LightData.Default, LevelData.DefaultAmbient, LevelData.DefaultBackground, buildings, [], [], Vector2.Zero)
        {
            Items = items,
        };
    }
}
