using System.Globalization;
using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>The layout of a level file. A new field is one more line in the matching reader below.</summary>
internal static partial class LevelFile
{
    // Far beyond any ground we allow, but small enough that a stray exponent is caught.
    private const float WorldLimit = 1000f;

    public static LevelData Read(FieldReader r)
    {
        string name = r.RequiredString("name");
        var ground = r.RequiredObject("ground", ReadGround);
        var hero = r.RequiredObject("hero", h => ReadHero(h, ground));
        var camera = r.RequiredObject("camera", ReadCamera);
        var light = r.OptionalObject("light", ReadLight, LightData.Default);
        var ambient = r.OptionalColor("ambient", LevelData.DefaultAmbient);
        var background = r.OptionalColor("background", LevelData.DefaultBackground);
        var buildings = ReadBuildings(r, ground, hero);
        var fences = r.OptionalArray("fences", f => ReadFence(f, ground, hero));
        CheckPadsClear(r, buildings, fences);
        var enemies = ReadEnemies(r, ground, hero, buildings, fences);
        var startAttack = ReadStartAttack(r, ground, enemies);
        CheckProductionPoints(r, ground, buildings, fences);
        var rally = ReadRally(r, ground, buildings, fences);
        var elementPoint = ReadElementPoint(r, ground, buildings, fences, rally);
        var items = ReadItems(r, ground, buildings, fences);
        return new LevelData(r.File, name, ground, hero, camera, light, ambient, background, buildings, fences, enemies, startAttack)
        {
            Rally = rally,
            ElementPoint = elementPoint,
            Items = items,
        };
    }

    private static GroundData ReadGround(FieldReader r) => new(
        r.RequiredVector2("size", GroundData.MinExtent, GroundData.MaxExtent),
        r.RequiredColor("color"));

    private static HeroData ReadHero(FieldReader r, GroundData ground)
    {
        var position = r.RequiredVector3("position", -WorldLimit, WorldLimit);
        float facing = r.RequiredFloat("facing", -360, 360);
        // Below the ground's top the hero stands inside or under the solid ground, and falls for ever.
        if (position.Y < 0)
            throw new LevelDataException(r.File, r.PathOf("position") + "[1]", $"a number from 0 to {JsonText.Number(WorldLimit)}",
                ", got " + position.Y.ToString(CultureInfo.InvariantCulture));
        if (!ground.Contains(position))
            throw r.Error("position", "a point on the ground " + GroundRange(ground), ", got " + JsonText.Vector(position));
        return new HeroData(position, facing);
    }

    private static CameraData ReadCamera(FieldReader r)
    {
        var position = r.RequiredVector3("position", -WorldLimit, WorldLimit);
        var lookAt = r.RequiredVector3("lookAt", -WorldLimit, WorldLimit);
        float fieldOfView = r.RequiredFloat("fieldOfView", 10, 120);
        if (Vector3.DistanceSquared(position, lookAt) < 0.01f)
            throw r.Error("lookAt", $"a point away from {r.PathOf("position")}", ", got " + JsonText.Vector(lookAt));
        return new CameraData(position, lookAt, fieldOfView);
    }

    private static LightData ReadLight(FieldReader r) => new(
        r.OptionalVector3("eulerAngles", LightData.Default.EulerAngles, -360, 360),
        r.OptionalColor("color", LightData.Default.Color),
        r.OptionalFloat("intensity", LightData.Default.Intensity, 0, 8));
}
