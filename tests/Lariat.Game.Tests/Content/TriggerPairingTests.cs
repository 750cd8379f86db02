/*
 * Walks a hero built from its template toward an enemy and checks which colliders their trigger
 * areas meet, and at what distance. A Seen probe on each watched area logs the entering colliders
 * while the host ticks; the assertions then read the logs and the state kept by hero and enemy.
 * The probes need Hero and Enemy set before the first tick, since the handler reads both
 * positions.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class TriggerPairingTests
{
    private sealed class Seen : Component, ITriggerEnterHandler
    {
        public Transform? Hero;
        public Transform? Enemy;
        public readonly List<(Collider Other, float Distance)> Entered = new();

        public void OnTriggerEnter(Collider other)
        {
            var d = Hero!.Position - Enemy!.Position;
            Entered.Add((other, new Vector2(d.X, d.Z).Length()));
        }

        /// <summary>
        /// Earliest entry on that layer; it throws when there was none, which also fails the test.
        /// </summary>
        public (Collider Other, float Distance) First(int layer) => Entered.First(e => e.Other.Layer == layer);
    }

    [Fact]
    public void The_hero_walking_at_an_enemy_meets_an_item_then_reaches_the_enemy_with_its_attack_area_then_enters_the_enemys_area()
    {
        using var host = new EngineHost(7);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(100, 1, 100);
        // Hero and enemy face each other along x, with the meat between them at x = -12.
        var hero = HeroTemplate.Build(new Vector3(-16, 0, 0), 90);
        var enemy = EnemyTemplate.Build(null, EnemyKind.BigCharacter, Vector3.Zero, -90, 500, 0);
        EngineObject.Instantiate(ItemTemplates.Meat(), new Vector3(-12, 0, 0), Quaternion.Identity);
        Seen Watch(Transform owner, string area)
        {
            var seen = owner.Find(area)!.GameObject.AddComponent<Seen>();
            seen.Hero = hero.Transform;
            seen.Enemy = enemy.Transform;
            return seen;
        }
        var attack = Watch(hero.Transform, "AttackArea");
        var collect = Watch(hero.Transform, "CollectArea");
        var threatened = Watch(enemy.Transform, "AttackArea");

        // Walked by hand, so the pairing is tested apart from the joystick: 3 units a second toward the enemy.
        for (int i = 0; i < 300 && hero.Transform.Position.X < -3f; i++)
        {
            // The 13 units from x = -16 to -3 take about 260 steps of 0.05, within the limit of
            // 300.
            hero.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Tick(1 / 60f);
        }

        Assert.Contains(collect.Entered, e => e.Other.Layer == Layers.Item);
        // The enemy's body, not its far larger area, is what the hero's attack area meets.
        var body = attack.First(Layers.Enemy);
        Assert.Same(enemy, body.Other.GetComponentInParent<Enemy>());
        // The logged distance runs between the two origins, so the reach of the enemy's body comes
        // on top of the attack radius; 2 is the slack allowed for it.
        Assert.InRange(body.Distance, HeroTemplate.AttackRadius, HeroTemplate.AttackRadius + 2f);
        // The enemy's area meets the hero's body, and nothing else of the hero's on its layer.
        var player = threatened.Entered.Where(e => e.Other.Layer == Layers.Player).ToList();
        Assert.NotEmpty(player);
        // GetComponent, unlike the parent search used for the enemy, expects the Player on the
        // collider's own object.
        Assert.All(player, e => Assert.Same(hero, e.Other.GetComponent<Player>()));
        Assert.InRange(player[0].Distance, 3f, 4.6f);
        Assert.True(enemy.IsInPlayer);
        Assert.Contains(enemy, hero.InAttackAreaEnemies);
    }
}
