/*
 * Checks the enemies of the shipped levels in two ways: as objects in a running scene, and as
 * level data measured against the walkable mesh and the building footprints. The first test
 * installs the content in a host, loads the boot scene and ticks one frame before it looks at the
 * level's scene. The others need no running scene and read the level data directly. In that data a
 * position is a Vector2 whose Y is the world's z.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class LevelEnemiesSceneTests
{
    [Fact]
    public void A_loaded_level_has_its_item_and_enemy_managers_before_its_enemies()
    {
        using var host = new EngineHost(seed: 3);
        // The content has to be installed before scene 0 is loaded, since that scene comes from it
        // and hands over to the chosen level.
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        // The boot scene hands over at the end of the first frame; the level's objects start in the second.
        host.Tick(1 / 60f);
        var level = ShippedLevels.Named(ShippedLevels.LevelOne);
        var scene = SceneManager.GetActiveScene();
        // A matching name proves that the hand-over has happened, so the checks below do not look
        // at the boot scene.
        Assert.Equal(level.Name, scene.Name);

        var items = ItemManager.instance;
        Assert.True(items.IsAlive());
        Assert.True(items.MeatTra.IsAlive() && items.BoneTra.IsAlive());
        Assert.NotSame(items.MeatTra, items.BoneTra);
        var enemies = EnemyManager.instance;
        Assert.True(enemies.IsAlive());
        var trigger = enemies.StartAttackTrigger;
        Assert.True(trigger.IsAlive());
        Assert.Equal(new Vector3(level.StartAttack.X, 0, level.StartAttack.Y), trigger.Position);

        // The managers' objects come before the hero and the enemies, so their creation steps run first.
        var roots = scene.Roots.Select(r => r.Name).ToList();
        int lastManager = new[] { "GameManager", "ItemManager", "EnemyManager", "CameraManager" }.Max(roots.IndexOf);
        // IndexOf gives -1 for a root that is absent, so a scene without a Player fails here too.
        Assert.True(lastManager < roots.IndexOf("Player"), string.Join(", ", roots));
        Assert.True(lastManager < roots.IndexOf("Enemies"), string.Join(", ", roots));

        var built = new List<Enemy>();
        scene.FindObjectsOfType(built);
        // The loop below pairs data and objects by index, so the counts must agree first, and the
        // scene must yield its enemies in the order of the level's list.
        Assert.Equal(level.Enemies.Count, built.Count);
        for (int i = 0; i < built.Count; i++)
        {
            var (data, enemy) = (level.Enemies[i], built[i]);
            Assert.Equal((data.Kind, data.Hp), (enemy.kind, enemy.hp));
            // Two kinds have a class of their own and the rest use Enemy itself. GetType compares
            // the exact class, so a goat built as a plain Enemy fails.
            Assert.Equal(data.Kind switch { EnemyKind.ShanYang => typeof(EnemyShanYang), EnemyKind.HuLi => typeof(Enemy_HuLi), _ => typeof(Enemy) },
                enemy.GetType());
            // 0 stands for the enemy's own default, which it may already have put in its place.
            Assert.True(enemy.DropMeat == data.DropMeat || data.DropMeat == 0, $"enemy {i} drops {enemy.DropMeat}");
            var p = enemy.Transform.Position;
            Assert.Equal(data.Position, new Vector2(p.X, p.Z));
            Assert.Equal(0f, p.Y, 3);
        }
    }

    [Fact]
    public void The_levels_between_them_send_goats_and_a_fox_on_patrol()
    {
        var kinds = LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels.SelectMany(l => l.Enemies).Select(e => e.Kind).ToList();
        Assert.True(kinds.Count(k => k == EnemyKind.ShanYang) >= 2, "fewer than two goats");
        Assert.Contains(EnemyKind.HuLi, kinds);
    }

    /// <summary>
    /// Reachability is asked of the mesh, from the hero's start to each enemy's place, while the
    /// distances are taken from the footprints on the flat ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels.Villages), MemberType = typeof(ShippedLevels))]
    public void Every_level_sets_a_few_mixed_enemies_where_the_hero_can_walk_to_them(string name)
    {
        var level = ShippedLevels.Named(name);
        using var host = new EngineHost();
        var mesh = ShippedLevels.Mesh(host, level);
        var footprints = ShippedLevels.Footprints(level);

        Assert.InRange(level.Enemies.Count, 3, 10);
        Assert.True(level.Enemies.Select(e => e.Kind).Distinct().Count() >= 2, "one kind only");
        foreach (var e in level.Enemies)
        {
            var at = new Vector3(e.Position.X, 0, e.Position.Y);
            Assert.True(mesh.AreConnected(level.Hero.Position, at), $"the {e.Kind} at {e.Position} cannot be reached");
            // The battle is fought beyond the village, not among its buildings, and a patrol keeps out of it too.
            float nearestSite = footprints.Min(f => f.DistanceTo(e.Position));
            Assert.True(nearestSite > 2.5f, $"the {e.Kind} at {e.Position} stands {nearestSite} from a building");
            // Both ends of a patrol can be clear of a building that the way between them passes
            // close by, so the whole segment is measured.
            var line = PlacedShape.Line(e.Patrol.From, e.Patrol.To);
            float nearestToLine = footprints.Min(f => PlacedShape.Distance(line, PlacedShape.Of(f)));
            Assert.True(nearestToLine > 2.5f, $"the {e.Kind} at {e.Position} patrols {nearestToLine} from a building");
        }
    }
}
