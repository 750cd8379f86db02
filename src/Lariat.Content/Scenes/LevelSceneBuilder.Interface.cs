/*
 * Builds the parts of a level that guide the player's view and attention: the cameras that follow
 * hero and battle, the zone that brings up the war button, and the floating guide arrows. Build
 * calls the three entry methods once each. BuildCameras needs the main camera and the hero in
 * place, because it measures its offsets from where they stand. BuildWarZone and BuildGuide make
 * nothing when the level gives no zone or no markers. VirtualCam and GroundPatch are the shared
 * helpers.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Scenes;

public static partial class LevelSceneBuilder
{
    private const float MarkerHeight = 1.6f;

    // The village camera keeps the level's framing of the hero as the hero walks; the battle camera keeps its framing
    // of the battle focus. The camera registry switches one on by name and the phase camera names one per state.
    private static void BuildCameras(LevelData level, CameraManager cameras, Transform hero)
    {
        // Build assigns main before this call; the village camera takes its position from it, so
        // the order must hold.
        var main = cameras.main!;
        var village = VirtualCam(CameraData.Village, main.Transform.Position, level.Camera.LookAt, hero, hero.Position);
        cameras.vcams.Add(new CameraManager.CameraInfo { name = CameraData.Village, cam = village });
        if (level.Camera.Battle is { } battle)
        {
            var focus = new GameObject("Battle Focus").AddComponent<BattleFocus>();
            // StartAttack holds x and z, so its Y becomes the world z. With a share of 0.25, a
            // hero at z 0 and an attack point at z 20, the focus starts at z 5.
            var start = Vector3.Lerp(hero.Position, new Vector3(level.StartAttack.X, 0, level.StartAttack.Y), focus.share);
            focus.Transform.Position = start;
            var cam = VirtualCam(CameraData.BattleName, battle.Position, battle.LookAt, focus.Transform, start);
            cam.BlendTime = 1.2f;
            cameras.vcams.Add(new CameraManager.CameraInfo { name = CameraData.BattleName, cam = cam });
        }
        // Without battle data only the village camera is registered under a name.
        cameras.curVCamName = level.Camera.ReadyCamera;
        var phases = cameras.GameObject.AddComponent<PhaseCamera>();
        phases.readyCamName = level.Camera.ReadyCamera;
        phases.warCamName = level.Camera.WarCamera;
    }

    private static VirtualCamera VirtualCam(string name, Vector3 position, Vector3 lookAt, Transform follow, Vector3 followStart)
    {
        var go = new GameObject("VCam " + name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Follow = follow;
        // The offset is fixed from the starting positions: a camera at (0, 12, -10) following
        // something at (0, 0, -4) keeps (0, 12, -6) from it.
        vcam.FollowOffset = position - followStart;
        // Shaken by the battle's start and the big beasts' deaths.
        go.AddComponent<ImpulseListener>();
        return vcam;
    }

    private static void BuildWarZone(WarZoneData? zone, WarButton war)
    {
        if (zone is null) return;
        var go = new GameObject("War Zone");
        // Centred at y 1 and 2 high, the box spans from the ground up to y 2.
        go.Transform.Position = new Vector3(zone.Position.X, 1f, zone.Position.Y);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(zone.Size.X, 2f, zone.Size.Y);
        go.AddComponent<ActivateUI>().WarUI = war;
        BattleEffects.WarZoneRing(go, zone.Size, war);
        // A see-through red square with a bright rim on the ground, so the player sees where the battle is called
        // and the grass still shows through it.
        var mark = new GameObject("War Zone Mark");
        // Lifted just off the ground at y 0, so the two surfaces don't flicker through each other;
        // the rims sit 0.005 higher still for the same reason.
        mark.Transform.Position = new Vector3(zone.Position.X, 0.015f, zone.Position.Y);
        GroundPatch(mark, "War Zone", Vector3.Zero, zone.Size, WarZoneFill);
        float w = zone.Size.X, d = zone.Size.Y;
        // Pulled in by half the rim's width, so its outer edge meets the zone's: at d = 4 the
        // middle is at 1.91 and the strip runs from 1.82 to 2.
        GroundPatch(mark, "Rim N", new Vector3(0, 0.005f, (d - WarZoneRim) / 2), new Vector2(w, WarZoneRim), WarZoneEdge);
        GroundPatch(mark, "Rim S", new Vector3(0, 0.005f, -(d - WarZoneRim) / 2), new Vector2(w, WarZoneRim), WarZoneEdge);
        // Shortened by a rim at both ends, 3.64 for d = 4, so the translucent strips don't overlap
        // and look denser at the corners.
        GroundPatch(mark, "Rim W", new Vector3(-(w - WarZoneRim) / 2, 0.005f, 0), new Vector2(WarZoneRim, d - 2 * WarZoneRim), WarZoneEdge);
        GroundPatch(mark, "Rim E", new Vector3((w - WarZoneRim) / 2, 0.005f, 0), new Vector2(WarZoneRim, d - 2 * WarZoneRim), WarZoneEdge);
    }

    private const float WarZoneRim = 0.18f;
    private static readonly Color WarZoneFill = new(0.95f, 0.2f, 0.12f, 0.45f);
    private static readonly Color WarZoneEdge = new(1f, 0.45f, 0.3f, 0.9f);

    private static void GroundPatch(GameObject parent, string name, Vector3 offset, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = offset;
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Plane;
        r.Material = new Material(color) { Name = name };
        r.CastShadows = false;
    }

    private static void BuildGuide(IReadOnlyList<Vector2> markers)
    {
        if (markers.Count == 0) return;
        var guide = new GameObject("Guide");
        // Kept inactive until the markers and the Guide component are all attached, so it goes
        // live complete.
        guide.SetActive(false);
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = new GameObject($"Marker {i}");
            marker.Transform.SetParent(guide.Transform);
            marker.Transform.Position = new Vector3(markers[i].X, MarkerHeight, markers[i].Y);
            var arrow = new GameObject("Arrow");
            arrow.Transform.SetParent(marker.Transform, worldPositionStays: false);
            // A half turn about x turns the cone upside down, towards the ground below the marker.
            arrow.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
            arrow.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
            var r = arrow.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Cone;
            r.Material = new Material(Shapes.Hex("#FFD23F")) { Name = "Guide" };
        }
        guide.AddComponent<Guide>();
        guide.SetActive(true);
    }
}
