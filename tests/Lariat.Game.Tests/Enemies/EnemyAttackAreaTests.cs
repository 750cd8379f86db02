/*
 * Checks who counts as being inside an enemy's attack area. Villagers join the fight when they are
 * inside and have this enemy as their target, and the hero counts by its own body, not by other
 * volumes on the same layer. Most tests place objects outside, tick once so the physics knows them
 * there, then move them and tick again so the crossing is noticed. The last one calls StartFight
 * directly to test its refusals.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Enemies;

public class EnemyAttackAreaTests
{
    /// <summary>
    /// Builds a trigger sphere on the player's layer without a hero component on its object. A
    /// free-standing one gets a kinematic body of its own, while a child gets none.
    /// </summary>
    private static GameObject PlayerLayerVolume(string name, Vector3 position, float radius, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = Layers.Player };
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting, so the position is in world space; set earlier, it would be kept as
        // a local offset from the parent.
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        if (parent is null) go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_villager_sent_at_this_enemy_joins_its_fight_on_entering(bool sentHere, bool joins)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var elsewhere = new GameObject("Elsewhere").Transform;
        var villager = scene.Villager(new Vector3(0, 0, 10), target: sentHere ? enemy.Transform : elsewhere);
        scene.Tick();

        // The villager moves from 10 to 2 after a tick outside, so it enters the area instead of
        // starting in it.
        villager.Transform.Position = new Vector3(0, 0, 2);
        scene.Tick(3);

        Assert.Equal(joins, enemy.AttackEnemies.Contains(villager));
        Assert.Equal(joins ? enemy : null, villager.CurAttackEnemy);
        Assert.Equal(joins ? StateType.AttactEnemy : StateType.FindAttackEnemy, villager.ai!.CurStateType);
    }

    [Fact]
    public void A_villager_already_inside_joins_once_its_target_becomes_this_enemy()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var villager = scene.Villager(new Vector3(0, 0, 2));
        scene.Tick(3);
        Assert.Empty(enemy.AttackEnemies);

        // The villager does not move, so no new entry occurs; it can join only because those
        // inside are tested again on later steps.
        villager.Target = enemy.Transform;
        scene.Tick(3);

        Assert.Equal(new[] { villager }, enemy.AttackEnemies);
    }

    [Fact]
    public void A_volume_on_the_hero_layer_without_a_hero_on_its_object_does_not_start_a_chase()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var stray = PlayerLayerVolume("Stray", new Vector3(0, 0, 20), 0.5f);
        var hero = scene.Hero(new Vector3(0, 0, 30));
        // With a radius of 12 this volume spans 18 to 42 along z and misses the enemy. Once the
        // hero stands at 10 it spans -2 to 22 and covers the enemy's position.
        PlayerLayerVolume("CollectArea", new Vector3(0, 0, 30), 12f, hero.Transform);
        scene.Tick();

        stray.Transform.Position = new Vector3(0, 0, 1);
        scene.Tick(10);
        Assert.False(enemy.IsInPlayer);
        Assert.Equal(EnemyState.Idle, enemy.state);
        // The position is checked too, since a chase would have moved the enemy off its starting
        // point.
        Assert.True(enemy.Transform.Position.Length() < 1e-5f);

        hero.Transform.Position = new Vector3(0, 0, 10); // its wide child volume reaches the area, its body does not
        scene.Tick(10);
        Assert.False(enemy.IsInPlayer);
        Assert.Equal(EnemyState.Idle, enemy.state);
    }

    [Fact]
    public void The_hero_body_entering_and_leaving_sets_and_clears_the_nearness_and_its_other_volumes_do_not()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var hero = scene.Hero(new Vector3(0, 0, 30));
        // Being a child, this small volume enters together with the hero and can then be moved out
        // alone.
        var small = PlayerLayerVolume("Hand", new Vector3(0, 0, 30), 0.2f, hero.Transform);
        scene.Tick();

        hero.Transform.Position = new Vector3(0, 0, 2);
        scene.Tick(2);
        Assert.True(enemy.IsInPlayer);
        Assert.Same(hero, enemy.CurPlayer);

        small.Transform.Position = new Vector3(0, 0, 40); // the child volume leaves, the body stays
        scene.Tick(2);
        Assert.True(enemy.IsInPlayer);

        hero.Transform.Position = new Vector3(0, 0, 50);
        scene.Tick(2);
        Assert.False(enemy.IsInPlayer);
    }

    [Fact]
    public void A_villager_already_fighting_or_dead_is_not_taken_in_again()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        var fighter = scene.Villager(new Vector3(0, 0, 10));
        var dead = scene.Villager(new Vector3(0, 0, 10));
        // Set through the state alone, so the refusal below rests on the villager's state and not
        // on lost health.
        dead.ai!.CurStateType = StateType.Death;

        enemy.StartFight(fighter);
        // The repeated call must leave the list as it is; a second entry would let one villager
        // take two strikes of an attack.
        enemy.StartFight(fighter);
        enemy.StartFight(dead);

        Assert.Equal(new[] { fighter }, enemy.AttackEnemies);
        Assert.Null(dead.CurAttackEnemy);
    }
}
