using Lariat.Game;

namespace Lariat.Content.Levels;

// The piles of meat and bones lying on the field when the level starts, so the first buildings can be paid.
internal static partial class LevelFile
{
    private static IReadOnlyList<ItemPileData> ReadItems(FieldReader r, GroundData ground, IReadOnlyList<BuildingData> buildings,
        IReadOnlyList<FenceData> fences) =>
        r.OptionalArray("items", p =>
        {
            var kind = p.RequiredEnum<Item>("kind");
            var position = p.RequiredVector2("position", -WorldLimit, WorldLimit);
            int count = p.RequiredInt("count", 1, ItemPileData.MaxCount);
            CheckPlaced(p, "position", "a pile", position, ItemPileData.Reach(count), ground, buildings, fences);
            return new ItemPileData(kind, position, count);
        });
}
