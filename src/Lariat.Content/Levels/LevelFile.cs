using System.Globalization;
using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// The layout of a level file. A new field is one more line in the matching reader below. A field that places
/// something on the ground goes through <see cref="Placements"/>: it must lie on the ground, keep the room its rules
/// in <see cref="Clearances"/> ask for, and join the placements so later ones are checked against it. A new list
/// takes its limit from <see cref="LevelLimits"/>.
/// </summary>
internal static partial class LevelFile
{
    // Far beyond any ground we allow, but small enough that a stray exponent is caught.
    private const float WorldLimit = 1000f;

    // The hero may start a little above the ground and drop onto it; from higher it starts out of the camera's view.
    public const float MaxHeroHeight = 2f;

    public static LevelData Read(FieldReader r)
    {
        string name = r.RequiredName("name");
        var ground = r.RequiredObject("ground", ReadGround);
        var hero = r.RequiredObject("hero", h => ReadHero(h, ground));
        var placed = new Placements(ground, hero);
        var camera = r.RequiredObject("camera", ReadCamera);
        var light = r.OptionalObject("light", ReadLight, LightData.Default);
        var ambient = r.OptionalColor("ambient", LevelData.DefaultAmbient);
        var background = r.OptionalColor("background", LevelData.DefaultBackground);
        var buildings = ReadBuildings(r, placed, out var buildingEntries);
        var fences = r.OptionalArray("fences", f => ReadFence(f, placed), maxCount: LevelLimits.Fences);
        PlacePads(r, buildings, buildingEntries, placed);
        var enemies = r.OptionalArray("enemies", e => ReadEnemy(e, placed), maxCount: LevelLimits.Enemies);
        var startAttack = ReadStartAttack(r, placed, enemies);
        var warZone = ReadWarZone(r, placed);
        var guide = ReadGuide(r, placed);
        PlaceProductionPoints(r, buildings, placed);
        var rally = ReadRally(r, buildings, placed);
        var elementPoint = ReadElementPoint(r, buildings, placed);
        var items = r.OptionalArray("items", p => ReadPile(p, placed), maxCount: LevelLimits.ItemPiles);
        return new LevelData(r.File, name, ground, hero, camera, light, ambient, background, buildings, fences, enemies, startAttack)
        {
            WarZone = warZone,
            Guide = guide,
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
        if (position.Y is < 0 or > MaxHeroHeight)
            throw new LevelDataException(r.File, r.PathOf("position") + "[1]", $"a number from 0 to {JsonText.Number(MaxHeroHeight)}",
                ", got " + position.Y.ToString(CultureInfo.InvariantCulture));
        if (!ground.Contains(position))
            throw r.Error("position", "a point on the ground " + Placements.GroundRange(ground), ", got " + JsonText.Vector(position));
        return new HeroData(position, facing);
    }

    private static CameraData ReadCamera(FieldReader r)
    {
        var position = r.RequiredVector3("position", -WorldLimit, WorldLimit);
        var lookAt = r.RequiredVector3("lookAt", -WorldLimit, WorldLimit);
        float fieldOfView = r.RequiredFloat("fieldOfView", 10, 120);
        if (Vector3.DistanceSquared(position, lookAt) < 0.01f)
            throw r.Error("lookAt", $"a point away from {r.PathOf("position")}", ", got " + JsonText.Vector(lookAt));
        var battle = r.OptionalObject<CameraPose?>("battle", ReadPose, null);
        var (ready, war) = ReadPhases(r, battle is not null);
        return new CameraData(position, lookAt, fieldOfView, battle, ready, war);
    }

    /// <summary>
    /// Each field falls back by itself, so a light giving only an intensity keeps the default
    /// angles and colour.
    /// </summary>
    private static LightData ReadLight(FieldReader r) => new(
        r.OptionalVector3("eulerAngles", LightData.Default.EulerAngles, -360, 360),
        r.OptionalColor("color", LightData.Default.Color),
        r.OptionalFloat("intensity", LightData.Default.Intensity, 0, 8));
}
