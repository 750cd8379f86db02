using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

// Enemies and the start-attack point. An enemy stands on the ground, out of every footprint, out of another
// enemy and far enough from the hero's start that the level does not open with a chase.
internal static partial class LevelFile
{
    private const string KindRefusal = "which cannot be placed in a level yet";

    private static EnemyData ReadEnemy(FieldReader r, Placements placed)
    {
        var kind = r.RequiredEnum<EnemyKind>("kind", EnemyData.PlaceableKinds, KindRefusal);
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        float facing = r.RequiredFloat("facing", -360, 360);
        float hp = r.RequiredFloatAbove("hp", 0, EnemyData.MaxHp);
        int dropMeat = r.OptionalInt("DropMeat", 0, 0, EnemyData.MaxDropMeat);

        var at = r.At("position");
        var point = PlacedShape.Point(position);
        string got = $", got {JsonText.Vector(position)}, ";
        placed.RequireOnGround(at, position);
        placed.RequireClear(at, point, Clearances.EnemyFromHero, got);
        placed.RequireClear(at, point, Clearances.EnemyFromOthers, got);
        placed.Add(PlacedKind.Enemy, point, r.Path);
        return new EnemyData(kind, position, facing, hp, dropMeat);
    }

    // Without a point of its own, the squad goes for the enemy nearest the middle of the pack; a level without
    // enemies gives the field's centre, where nothing is ever chosen anyway.
    private static Vector2 ReadStartAttack(FieldReader r, Placements placed, IReadOnlyList<EnemyData> enemies)
    {
        if (!r.Has("startAttack")) return Centroid(enemies);
        var point = r.RequiredVector2("startAttack", -WorldLimit, WorldLimit);
        placed.RequireOnGround(r.At("startAttack"), point);
        return point;
    }

    private static Vector2 Centroid(IReadOnlyList<EnemyData> enemies)
    {
        if (enemies.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var e in enemies) sum += e.Position;
        return sum / enemies.Count;
    }
}
