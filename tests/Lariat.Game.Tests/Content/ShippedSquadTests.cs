/*
 * Checks that shipped levels give their squads places to wait and a way to reach them. One test
 * works on level data and a navigation mesh without loading a scene; the others boot level one
 * through BootLevelOne, move time on with Run and compare the live scene with the level data or
 * with expected numbers. Scene objects are reached through static instances, so a host has to be
 * booted before RallyGroup, GameManager, ItemManager or BuildActive is read.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Content;

public class ShippedSquadTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Three ticks follow the load, so callers get a scene that is already running. The caller owns
    /// the host and disposes it.
    /// </summary>
    private static EngineHost BootLevelOne()
    {
        var host = new EngineHost(seed: 3);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        Run(host, 3 * Frame);
        return host;
    }

    /// <summary>
    /// Ticks in whole frames while the summed time is below the limit, so a part frame counts as a
    /// full one: 0.04 seconds gives 3 ticks, which is 0.05 seconds of play.
    /// </summary>
    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) host.Tick(Frame);
    }

    private static List<Villager> Villagers()
    {
        var all = new List<Villager>();
        SceneManager.FindObjectsOfType(all);
        return all;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void Every_producer_of_a_shipped_level_can_send_its_villagers_to_every_waiting_place(string name)
    {
        using var host = new EngineHost(seed: 1);
        var level = ShippedLevels.Named(name);
        var mesh = ShippedLevels.Mesh(host, level);
        // Rally points and riders' places are tested alike; a level with no element point adds
        // none of the latter.
        var places = level.Rally!.Points().Concat(level.ElementPoint?.PlacePositions() ?? []).ToList();
        Assert.True(level.Rally.Count >= GameManager.MaxGroupChaNum);
        var path = new NavMeshPath();
        foreach (var producer in level.Buildings.Where(b => b.Site is { IsProducer: true }))
        foreach (var place in places)
        {
            // Map positions are 2D, and their Y lies along the world's z axis.
            var from = new Vector3(producer.ProductionPoint.X, 0, producer.ProductionPoint.Y);
            mesh.CalculatePath(from, new Vector3(place.X, 0, place.Y), path);
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            var end = path.Corners[^1];
            // A complete status is not enough: the last corner must lie on the place itself, so a
            // path that ends at some other spot on the mesh fails.
            Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), place), 0f, 0.001f);
        }
    }

    [Fact]
    public void Level_one_lays_out_its_rally_area_its_riders_place_its_tower_and_its_piles()
    {
        using var host = BootLevelOne();
        var level = ShippedLevels.Named(ShippedLevels.LevelOne);

        var rally = RallyGroup.instance!;
        Assert.Equal(level.Rally!.Count, rally.RemainPoints.Count);
        // The fourth point has a marker too, but its renderer is off: three show, as many as the
        // first squad has villagers.
        Assert.Equal(new[] { true, true, true, false }, rally.RemainPoints.Take(4).Select(p => p.GetComponentInChildren<MeshRenderer>()!.Enabled));
        Assert.Equal(level.ElementPoint!.Places, GameManager.instance!.ElementVillagerTra!.ChildCount);

        var tower = SceneManager.GetActiveScene().Find(LevelSceneBuilder.LevelUpRoot)!.GetComponentInChildren<LevelUpBuild>()!;
        Assert.True(tower.IsActiveAndEnabled);
        Assert.Equal(10, tower.BuildLogRemain);
        Assert.Equal("10", tower.uiBuild!.textAmount!.Content);
        // The level number is looked up as the tower's last child, so a child added after it would
        // break this line.
        Assert.Equal("1", tower.Transform.GetChild(tower.Transform.ChildCount - 1).GetComponent<TextMesh>()!.Content);

        Run(host, 1f);
        var anchors = ItemManager.instance!;
        Assert.Equal(level.Items.Where(p => p.Kind == Item.Meat).Sum(p => p.Count), anchors.MeatTra!.ChildCount);
        Assert.Equal(level.Items.Where(p => p.Kind == Item.Bone).Sum(p => p.Count), anchors.BoneTra!.ChildCount);
        for (int i = 0; i < anchors.MeatTra.ChildCount; i++) Assert.InRange(anchors.MeatTra.GetChild(i).Position.Y, -0.05f, 0.3f);
    }

    [Fact]
    public void Level_one_plays_a_paid_barracks_to_a_squad_at_its_markers_then_the_tower_to_more_markers_and_a_rider()
    {
        using var host = BootLevelOne();
        var gm = GameManager.instance!;
        // The unlocker's children are taken by index: 0 is the barracks, 1 the element hall.
        var unlocker = BuildActive.instance!.Transform;
        var barracks = unlocker.GetChild(0).GetComponent<CharacterBuilding>()!;

        // Setting the remainder to zero pays the whole price at once, with no items delivered. The
        // nine seconds must cover the building work, the making of three villagers and their walk.
        barracks.BuildLogRemain = 0;
        Run(host, 9f);

        var squad = Villagers();
        Assert.Equal(3, squad.Count);
        var rally = RallyGroup.instance!;
        // Villager i must hold point i, so this relies on the search returning villagers in the
        // order the points were given out. A dot product of 0.999 allows a turn of about 2.6
        // degrees.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(StateType.Idle, squad[i].ai!.CurStateType);
            Assert.Same(rally.RemainPoints[i], squad[i].Target);
            Assert.InRange(VectorUtils.DistanceXZ(squad[i].Transform.Position, rally.RemainPoints[i].Position), 0f, 0.01f);
            Assert.InRange(Vector3.Dot(squad[i].Transform.Forward, rally.RemainPoints[i].Forward), 0.999f, 1.001f);
        }
        Assert.Equal(3, gm.villagerNumUI!.Count);

        var tower = SceneManager.GetActiveScene().Find(LevelSceneBuilder.LevelUpRoot)!.GetComponentInChildren<LevelUpBuild>()!;
        // No tick runs between this assignment and the checks on the level, markers, texts, next
        // price and hall, so all of them must change within the assignment itself.
        tower.BuildLogRemain = 0;
        Assert.Equal(2, gm.Level);
        Assert.Equal(5, rally.RemainPoints.Count(p => p.GetComponentInChildren<MeshRenderer>()!.Enabled));
        Assert.Equal("2", tower.Transform.GetChild(tower.Transform.ChildCount - 1).GetComponent<TextMesh>()!.Content);
        Assert.Equal(20, tower.BuildLogRemain);
        var hall = unlocker.GetChild(1).GetComponent<ElementChaBuild>()!;
        Assert.True(hall.IsActiveAndEnabled);

        Run(host, 0.2f);
        hall.BuildLogRemain = 0;
        Run(host, 8f);

        var rider = Assert.Single(Villagers(), v => v.kind == VillagerKind.ElementVillager);
        Assert.Equal(StateType.Idle, rider.ai!.CurStateType);
        Assert.Same(gm.ElementVillagerTra, rider.Target!.Parent);
        // The barracks tops the squad up from three to the five places that level two shows; the
        // maximum below adds the one rider.
        Assert.Equal(5, Villagers().Count(v => v.kind == VillagerKind.villager));
        Assert.Equal(5 + 1, gm.villagerNumUI.Max);
    }
}
