using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

// Enemies and the start-attack point. An enemy stands on the ground, out of every footprint, out of another
// enemy and far enough from the hero's start that the level does not open with a chase. A goat or a fox keeps its
// whole patrol line so (but for the hero's start, which it only walks past): on the ground, clear of footprints,
// fences and the other enemies and their lines.
internal static partial class LevelFile
{
    private static EnemyData ReadEnemy(FieldReader r, Placements placed)
    {
        var kind = r.RequiredEnum<EnemyKind>("kind");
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
        var enemy = new EnemyData(kind, position, facing, hp, dropMeat);
        if (EnemyData.PatrolReach(kind) > 0f) PlacePatrol(r, enemy, placed);
        else placed.Add(PlacedKind.Enemy, point, r.Path);
        return enemy;
    }

    // The line is what the enemy takes up on the ground, so the enemies read after it keep clear of all of it.
    private static void PlacePatrol(FieldReader r, EnemyData enemy, Placements placed)
    {
        var at = r.At("facing");
        var line = enemy.Patrol;
        var shape = PlacedShape.Line(line.From, line.To);
        string got = $", got {JsonText.Number(enemy.Facing)}, a line from {line}";
        string what = $"a patrol line ({JsonText.Number(EnemyData.PatrolReach(enemy.Kind))} each way from {JsonText.Vector(enemy.Position)} along the facing)";
        placed.RequireOnGround(at, shape, what, got);
        placed.RequireClear(at, shape, Clearances.PatrolFromOthers, got + ", ");
        placed.Add(PlacedKind.Enemy, shape, $"the patrol line of {r.Path}");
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
