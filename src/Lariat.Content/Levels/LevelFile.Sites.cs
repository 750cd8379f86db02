using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Levels;

// Building sites and fences: each must lie on the ground and leave the hero's start clear.
internal static partial class LevelFile
{
    // Room around the hero's start that no footprint may take, so the hero never starts inside a wall.
    private const float HeroClearance = 1f;

    private static BuildingData ReadBuilding(FieldReader r, GroundData ground, HeroData hero)
    {
        string name = r.RequiredString("name");
        var position = r.RequiredVector2("position", -WorldLimit, WorldLimit);
        var size = r.RequiredVector2("size", BuildingData.MinSide, BuildingData.MaxSide);
        float height = r.RequiredFloat("height", 0.1f, BuildingData.MaxHeight);
        float rotation = r.RequiredFloat("rotation", -360, 360);
        var color = r.OptionalColor("color", BuildingData.DefaultColor);
        var building = new BuildingData(name, position, size, height, rotation, color);
        var reach = building.Footprint.BoundsHalfExtents;
        if (!OnGround(ground, position - reach) || !OnGround(ground, position + reach))
            throw r.Error("position", "a footprint inside the ground " + GroundRange(ground), ", got " + JsonText.Vector(position));
        CheckHeroClear(r, "position", building.Footprint.DistanceTo(Flat(hero.Position)), hero);
        return building;
    }

    private static FenceData ReadFence(FieldReader r, GroundData ground, HeroData hero)
    {
        var from = r.RequiredVector2("from", -WorldLimit, WorldLimit);
        var to = r.RequiredVector2("to", -WorldLimit, WorldLimit);
        RequireOnGround(r, "from", ground, from);
        RequireOnGround(r, "to", ground, to);
        var fence = new FenceData(from, to);
        if (fence.Length < FenceData.MinLength)
            throw r.Error("to", $"a point at least {JsonText.Number(FenceData.MinLength)} from {r.PathOf("from")}", ", got " + JsonText.Vector(to));
        CheckHeroClear(r, "to", fence.Footprint.DistanceTo(Flat(hero.Position)), hero);
        return fence;
    }

    private static void CheckHeroClear(FieldReader r, string field, float distance, HeroData hero)
    {
        if (distance < HeroClearance)
            throw r.Error(field, $"a footprint at least {JsonText.Number(HeroClearance)} from the hero's start {JsonText.Vector(hero.Position)}",
                $", got one {JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    private static bool OnGround(GroundData ground, Vector2 p) => ground.Contains(new Vector3(p.X, 0, p.Y));

    private static void RequireOnGround(FieldReader r, string field, GroundData ground, Vector2 point)
    {
        if (!OnGround(ground, point))
            throw r.Error(field, "a point on the ground " + GroundRange(ground), ", got " + JsonText.Vector(point));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static string GroundRange(GroundData ground)
    {
        float hx = ground.Size.X / 2, hz = ground.Size.Y / 2;
        return $"(x from {JsonText.Number(-hx)} to {JsonText.Number(hx)}, z from {JsonText.Number(-hz)} to {JsonText.Number(hz)})";
    }
}
