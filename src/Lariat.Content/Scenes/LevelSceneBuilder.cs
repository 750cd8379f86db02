using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game;

namespace Lariat.Content.Scenes;

/// <summary>
/// Builds a level's scene from its checked data. Managers come first, so their creation and start steps run
/// before those of the objects that lean on them; then the world: light, camera, ground, paid sites (under the
/// building unlocker, itself made with the managers; the level-up building apart), houses and fences with the
/// navigation mesh around them, hero, the squad's waiting places, the items lying on the field, enemies.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>The object the level-up building stands under, apart from the scenery and the unlocker.</summary>
    public const string LevelUpRoot = "LevelUp";

    public static void Build(LevelData level)
    {
        var render = RenderList.Current;
        render.Ambient = level.Ambient;
        render.Background = level.Background;

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        BuildItemManager();
        BuildEnemyManager(level.StartAttack);
        new GameObject("VillagersManager").AddComponent<VillagersManager>();
        var cameraManager = new GameObject("CameraManager").AddComponent<CameraManager>();
        var unlocker = new GameObject("BuildActive").AddComponent<BuildActive>();
        var ui = BuildInterface();
        gm.MeatUI = ui.Meat;
        gm.BoneUI = ui.Bone;
        gm.villagerNumUI = ui.Villagers;
        ui.Next.PointerDown.AddBound(gm, nameof(GameManager.Scene_Change));
        gm.joystick = new GameObject("Joystick").AddComponent<Joystick>();
        new GameObject("SoundScape").AddComponent<SoundScape>();

        BuildSun(level.Light);
        cameraManager.main = BuildCamera(level.Camera);
        BuildGround(level.Ground);
        Scenery.Build(level.Ground.Size, level.Ground.Color, level.Name);
        BuildSites(level, unlocker);
        gm.player = HeroTemplate.Build(level.Hero.Position, level.Hero.Facing);
        BuildCameras(level, cameraManager, gm.player.Transform);
        if (level.Rally is { } rally) SquadGrounds.Rally(rally);
        if (level.ElementPoint is { } point) gm.ElementVillagerTra = SquadGrounds.ElementPoint(point);
        SquadGrounds.Items(level.Items);
        BuildEnemies(level.Enemies);
        BuildWarZone(level.WarZone, ui.War);
        BattleEffects.BattleStart(gm);
        BuildGuide(level.Guide);
    }

    // Dropped meat and bones are made under these two anchors, so the loose items of a level stay together.
    private static void BuildItemManager()
    {
        var go = new GameObject("ItemManager");
        var items = go.AddComponent<ItemManager>();
        items.MeatTra = Anchor(go, "Meat");
        items.BoneTra = Anchor(go, "Bone");
    }

    private static void BuildEnemyManager(Vector2 startAttack)
    {
        var go = new GameObject("EnemyManager");
        var enemies = go.AddComponent<EnemyManager>();
        enemies.StartAttackTrigger = Anchor(go, "StartAttackTrigger");
        enemies.StartAttackTrigger.Position = new Vector3(startAttack.X, 0, startAttack.Y);
    }

    // Each enemy registers with the enemy manager itself when it starts.
    private static void BuildEnemies(IReadOnlyList<EnemyData> enemies)
    {
        if (enemies.Count == 0) return;
        var root = new GameObject("Enemies");
        foreach (var e in enemies)
        {
            var enemy = EnemyTemplate.Build(root, e.Kind, new Vector3(e.Position.X, 0, e.Position.Y), e.Facing, e.Hp, e.DropMeat);
            if (GameManager.instance is { } gm) EnemyEffects.BindVictory(enemy, gm);
        }
    }

    private static Transform Anchor(GameObject parent, string name)
    {
        var anchor = new GameObject(name).Transform;
        anchor.SetParent(parent.Transform, worldPositionStays: false);
        return anchor;
    }

    // Paid sites under the unlocker in file order, which is their unlocking order; plain houses and fences as
    // scenery; and the walkable ground around them all for the villagers' agents. A locked site keeps its ground,
    // so the mesh need not change when it opens.
    private static void BuildSites(LevelData level, BuildActive unlocker)
    {
        var root = new GameObject("Sites");
        GameObject? levelUp = null;
        var footprints = new List<NavObstacle>(level.Buildings.Count + level.Fences.Count);
        foreach (var b in level.Buildings)
        {
            // The level-up building stands open from the start, outside the unlocking order.
            if (b.Site is null) PlaceholderBuilding.Build(root, b);
            else SiteTemplate.Build(b.Site.Kind == SiteKind.LevelUpBuild ? levelUp ??= new GameObject(LevelUpRoot) : unlocker.GameObject, b);
            footprints.Add(b.Footprint);
        }
        for (int i = 0; i < level.Fences.Count; i++)
        {
            PlaceholderBuilding.Fence(root, level.Fences[i], i);
            footprints.Add(level.Fences[i].Footprint);
        }
        NavMesh.Current.Build(new NavMeshBuildSettings(Vector2.Zero, level.Ground.Size), footprints);
    }

    private static void BuildSun(LightData data)
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = data.EulerAngles;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = data.Color;
        light.Intensity = data.Intensity;
    }

    private static Camera BuildCamera(CameraData data)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = data.Position;
        go.Transform.LookAt(data.LookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = data.FieldOfView;
        return cam;
    }

    private static void BuildGround(GroundData data)
    {
        // The play field sits in a wider, darker meadow, so the camera never looks past the world's edge.
        float extent = MathF.Max(data.Size.X, data.Size.Y) * 6f;
        Plane("Surroundings", Color.Lerp(data.Color, new Color(0.2f, 0.32f, 0.16f), 0.45f), -0.02f, new Vector2(extent, extent));
        var ground = Plane("Ground", data.Color, 0f, data.Size);
        // Solid underfoot across the whole meadow, its top at y = 0, so nothing falls off the play field's edge.
        var solid = ground.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, -0.5f, 0);
        solid.Size = new Vector3(extent / data.Size.X, 1f, extent / data.Size.Y);
        BuildEdgeWalls(data.Size);
    }

    // Unseen walls just past the play field's four sides: the hero (and whatever chases it or is thrown) stays on the
    // field the level was laid out on, instead of walking into the meadow that only frames the view.
    private static void BuildEdgeWalls(Vector2 size)
    {
        const float Thickness = 2f, Height = 4f;
        var edge = new GameObject("Field Edge");
        Wall(edge, "N", new Vector3(0, Height / 2, (size.Y + Thickness) / 2), new Vector3(size.X + 2 * Thickness, Height, Thickness));
        Wall(edge, "S", new Vector3(0, Height / 2, -(size.Y + Thickness) / 2), new Vector3(size.X + 2 * Thickness, Height, Thickness));
        // The side walls run the whole length, corners included: a hero sliding along one wall into a corner meets a
        // face, not the seam between two boxes, which would push it out sideways past both.
        Wall(edge, "E", new Vector3((size.X + Thickness) / 2, Height / 2, 0), new Vector3(Thickness, Height, size.Y + 2 * Thickness));
        Wall(edge, "W", new Vector3(-(size.X + Thickness) / 2, Height / 2, 0), new Vector3(Thickness, Height, size.Y + 2 * Thickness));
    }

    private static void Wall(GameObject parent, string side, Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall " + side);
        wall.Transform.SetParent(parent.Transform);
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static GameObject Plane(string name, Color color, float height, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, height, 0);
        go.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Plane;
        r.Material = new Material(color) { Name = name };
        r.CastShadows = false;
        return go;
    }

    // The interface, with the stored templates of its health bars and floating HUD items.
    private static UiRoot BuildInterface() =>
        UiRootTemplate.Build(
            UiTemplates.Load(UiHealthBarTemplate.ResourceName, UiHealthBarTemplate.Build),
            UiTemplates.Load(UiHudPointTemplate.ResourceName, UiHudPointTemplate.Build));
}
