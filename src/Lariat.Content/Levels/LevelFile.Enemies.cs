using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

// Enemies and the start-attack point. An enemy stands on the ground, out of every footprint, out of another
// enemy and far enough from the hero's start that the level does not open with a chase. A goat or a fox keeps its
// whole patrol line so: on the ground, clear of footprints, fences and the other enemies' ground.
internal static partial class LevelFile
{
    private static IReadOnlyList<EnemyData> ReadEnemies(FieldReader r, GroundData ground, HeroData hero,
        IReadOnlyList<BuildingData> buildings, IReadOnlyList<FenceData> fences)
    {
        var placed = new List<EnemyData>();
        return r.OptionalArray("enemies", e =>
        {
            var enemy = ReadEnemy(e, ground, hero, buildings, fences, placed);
            placed.Add(enemy);
            return enemy;
        });
    }

    private static EnemyData ReadEnemy(FieldReader r, GroundData ground, HeroData hero, IReadOnlyList<BuildingData> buildings,
        IReadOnlyList<FenceData> fences, IReadOnlyList<EnemyData> placed)
    {
        var kind = r.RequiredEnum<EnemyKind>("kind");
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        float facing = r.RequiredFloat("facing", -360, 360);
        float hp = r.RequiredFloatAbove("hp", 0, EnemyData.MaxHp);
        int dropMeat = r.OptionalInt("DropMeat", 0, 0, EnemyData.MaxDropMeat);

        RequireOnGround(r, "position", ground, position);
        float fromHero = Vector2.Distance(position, Flat(hero.Position));
        if (fromHero < EnemyData.HeroClearance)
            throw r.Error("position", $"a point at least {JsonText.Number(EnemyData.HeroClearance)} from the hero's start {JsonText.Vector(hero.Position)}",
                $", got {JsonText.Vector(position)}, {JsonText.Number(MathF.Round(fromHero, 2))} from it");
        foreach (var b in buildings)
            CheckEnemyClear(r, position, b.Footprint.DistanceTo(position), $"the building \"{b.Name}\"");
        for (int i = 0; i < fences.Count; i++)
            CheckEnemyClear(r, position, fences[i].Footprint.DistanceTo(position), $"fences[{i}]");
        for (int i = 0; i < placed.Count; i++)
            CheckEnemyClear(r, position, Vector2.Distance(placed[i].Position, position), $"enemies[{i}]");
        var enemy = new EnemyData(kind, position, facing, hp, dropMeat);
        if (EnemyData.PatrolReach(kind) > 0f) CheckPatrol(r, enemy, ground, buildings, fences, placed);
        else
            for (int i = 0; i < placed.Count; i++)
                if (EnemyData.PatrolReach(placed[i].Kind) > 0f)
                    CheckEnemyClear(r, position, placed[i].Patrol.DistanceTo(position), $"the patrol line of enemies[{i}]");
        return enemy;
    }

    private static void CheckPatrol(FieldReader r, EnemyData enemy, GroundData ground, IReadOnlyList<BuildingData> buildings,
        IReadOnlyList<FenceData> fences, IReadOnlyList<EnemyData> placed)
    {
        var line = enemy.Patrol;
        string heading = $"a heading whose patrol line ({JsonText.Number(EnemyData.PatrolReach(enemy.Kind))} each way from {JsonText.Vector(enemy.Position)})";
        string got = $", got {JsonText.Number(enemy.Facing)}, a line from {line}";
        if (!OnGround(ground, line.From) || !OnGround(ground, line.To))
            throw r.Error("facing", $"{heading} stays on the ground {GroundRange(ground)}", got);
        foreach (var b in buildings)
            CheckPatrolClear(r, heading, got, line.DistanceTo(b.Footprint), $"the building \"{b.Name}\"");
        for (int i = 0; i < fences.Count; i++)
            CheckPatrolClear(r, heading, got, line.DistanceTo(fences[i].Footprint), $"fences[{i}]");
        for (int i = 0; i < placed.Count; i++)
            CheckPatrolClear(r, heading, got, line.DistanceTo(placed[i].Patrol), $"enemies[{i}]");
    }

    private static void CheckPatrolClear(FieldReader r, string heading, string got, float distance, string what)
    {
        if (distance < EnemyData.Clearance)
            throw r.Error("facing", $"{heading} keeps at least {JsonText.Number(EnemyData.Clearance)} from {what}",
                $"{got} that comes {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    private static void CheckEnemyClear(FieldReader r, Vector2 position, float distance, string what)
    {
        if (distance < EnemyData.Clearance)
            throw r.Error("position", $"a point at least {JsonText.Number(EnemyData.Clearance)} from {what}",
                $", got {JsonText.Vector(position)}, {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    // Without a point of its own, the squad goes for the enemy nearest the middle of the pack; a level without
    // enemies gives the field's centre, where nothing is ever chosen anyway.
    private static Vector2 ReadStartAttack(FieldReader r, GroundData ground, IReadOnlyList<EnemyData> enemies)
    {
        if (!r.Has("startAttack")) return Centroid(enemies);
        var point = r.RequiredVector2("startAttack", -WorldLimit, WorldLimit);
        RequireOnGround(r, "startAttack", ground, point);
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
