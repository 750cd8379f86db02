/*
 * Turns a level's battle camera, phase cameras, war zone and guide markers from JSON fields into
 * checked data, throwing an error that names the field when a value is refused. The battle pose
 * must be read before the phases, since its presence decides which camera names they accept. War
 * zone and guide points are tested against the ground held in the placements but not added to
 * them, so later placements are not kept clear of them.
 */
using System.Numerics;

namespace Lariat.Content.Levels;

internal static partial class LevelFile
{
    private static readonly string[] s_cameraNames = [CameraData.Village, CameraData.BattleName];

    private static CameraPose ReadPose(FieldReader r)
    {
        var position = r.RequiredVector3("position", -WorldLimit, WorldLimit);
        var lookAt = r.RequiredVector3("lookAt", -WorldLimit, WorldLimit);
        // Squared distance, so points closer than 0.1 are refused: 0.05 apart gives 0.0025. Points
        // that coincide would give the camera no direction to look in.
        if (Vector3.DistanceSquared(position, lookAt) < 0.01f)
            throw r.Error("lookAt", $"a point away from {r.PathOf("position")}", ", got " + JsonText.Vector(lookAt));
        return new CameraPose(position, lookAt);
    }

    // Which camera each phase switches on: one the level builds (the battle camera only when it is framed).
    private static (string Ready, string War) ReadPhases(FieldReader r, bool hasBattle)
    {
        string fallbackWar = hasBattle ? CameraData.BattleName : CameraData.Village;
        return r.OptionalObject("phases", p => (PhaseCamera(p, "ReadyState", CameraData.Village, hasBattle),
            PhaseCamera(p, "WarState", fallbackWar, hasBattle)), (CameraData.Village, fallbackWar));
    }

    private static string PhaseCamera(FieldReader r, string state, string fallback, bool hasBattle)
    {
        string name = r.OptionalString(state, fallback);
        // The battle name passes only with a battle pose, so no phase can name a camera the level
        // lacks.
        if (name == CameraData.Village || (name == CameraData.BattleName && hasBattle)) return name;
        string expected = hasBattle ? $"\"{s_cameraNames[0]}\" or \"{s_cameraNames[1]}\"" : $"\"{CameraData.Village}\" (the level frames no battle camera)";
        throw r.Error(state, expected, ", got " + JsonText.Quote(name));
    }

    private static WarZoneData? ReadWarZone(FieldReader r, Placements placed) =>
        r.OptionalObject<WarZoneData?>("warZone", z =>
        {
            var position = z.RequiredVector2("position", -WorldLimit, WorldLimit);
            var size = z.RequiredVector2("size", 1f, 100f);
            // Only the centre is tested; a wide zone may reach past the ground's edge.
            placed.RequireOnGround(z.At("position"), position);
            return new WarZoneData(position, size);
        }, null);

    // The guide's markers in the order the hero is led to them, each a ground point.
    private static IReadOnlyList<Vector2> ReadGuide(FieldReader r, Placements placed) =>
        r.OptionalArray("guide", g =>
        {
            var at = g.RequiredVector2("position", -WorldLimit, WorldLimit);
            placed.RequireOnGround(g.At("position"), at);
            return at;
        }, maxCount: LevelLimits.GuideMarkers);
}
