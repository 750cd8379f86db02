using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.PlayerTests;

public class HeroTargetingTests
{
    /// <summary>
    /// Offset of the one body attack point given to each enemy here, half a unit above the enemy's
    /// own position.
    /// </summary>
    private static readonly Vector3 Point = new(0, 0.5f, 0);

    // The ground direction the model faces.
    private static Vector2 Facing(HeroScene scene)
    {
        // Height is dropped before normalizing, so the result compares directly with Toward; a
        // model facing straight up or down would have no ground direction to normalize.
        var f = scene.Model.Forward;
        return Vector2.Normalize(new Vector2(f.X, f.Z));
    }

    /// <summary>
    /// Takes a position as a direction from the origin, which holds only while the hero stands
    /// there; a test that moves the hero must subtract its position first.
    /// </summary>
    private static Vector2 Toward(Vector3 p) => Vector2.Normalize(new Vector2(p.X, p.Z));

    /// <summary>
    /// Two enemy positions in order of arrival, then the index of the one to be faced. In the last
    /// row the first enemy is 3 away on the ground but about 3.61 in space (the root of 9 + 4), so
    /// the second at 3.2 wins.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int> Pairs => new()
    {
        // Equally near: the one that came in first.
        { new Vector3(3, 0, 0), new Vector3(0, 0, 3), 0 },
        { new Vector3(0, 0, -2), new Vector3(2, 0, 0), 0 },
        // Strictly nearer wins whatever the order.
        { new Vector3(3, 0, 0), new Vector3(0, 0, 2), 1 },
        { new Vector3(2, 0, 0), new Vector3(0, 0, 3), 0 },
        // Nearer on the ground but farther in space: height counts.
        { new Vector3(3, 2, 0), new Vector3(0, 0, 3.2f), 1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_model_faces_the_nearest_enemy_and_ties_go_to_the_first_that_came_in(Vector3 first, Vector3 second, int expected)
    {
        using var scene = new HeroScene(attackAnimation: false);
        var a = scene.AddEnemy("A", first, 100, Point);
        // Ticking between the two additions fixes the order of arrival, which the tie rows depend
        // on and the list assertion below confirms.
        scene.Tick(3);
        var b = scene.AddEnemy("B", second, 100, Point);
        scene.Tick(3);
        Assert.Equal(new[] { a, b }, scene.Hero.InAttackAreaEnemies);

        scene.War();
        scene.Tick();
        var target = expected == 0 ? first : second;
        Assert.Equal(Toward(target), Facing(scene), new Near(1e-4f));
        Assert.True(scene.Animator.GetBool("isAttack"));
        Assert.False(scene.Turn.Enabled);
    }

    [Fact]
    public void In_the_building_phase_enemies_in_reach_never_start_the_attack()
    {
        using var scene = new HeroScene(attackAnimation: false);
        scene.AddEnemy("A", new Vector3(2, 0, 0), 100, Point);
        var before = scene.Model.Rotation;
        scene.Tick(10);
        // The enemy is listed as in reach, so it is the game state alone that holds the attack
        // back here.
        Assert.True(scene.Hero.isInEnemy);
        Assert.False(scene.Animator.GetBool("isAttack"));
        Assert.True(scene.Turn.Enabled);
        Assert.Equal(before, scene.Model.Rotation);
    }

    [Fact]
    public void When_the_war_is_over_the_turning_comes_back_and_the_attack_stops()
    {
        using var scene = new HeroScene(attackAnimation: false);
        scene.AddEnemy("A", new Vector3(2, 0, 0), 100, Point);
        scene.SettleThenWar();
        Assert.False(scene.Turn.Enabled);
        // Leaving the war state is enough: the enemy is still in reach, and one frame restores the
        // turning and clears the flag.
        scene.Manager.GameState = GameState.ReadyState;
        scene.Tick();
        Assert.True(scene.Turn.Enabled);
        Assert.False(scene.Animator.GetBool("isAttack"));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void A_higher_or_lower_target_turns_the_model_about_the_vertical_only(float height)
    {
        using var scene = new HeroScene(attackAnimation: false);
        // The centre is about 4.12 from the hero (the root of 4 + 9 + 4), beyond the area's radius
        // of 4, but the enemy's own sphere of 0.5 still overlaps it.
        var at = new Vector3(2, height, 2);
        scene.AddEnemy("A", at, 100, Point);
        scene.SettleThenWar();
        // A level forward and an upright up vector together show that the model neither pitched
        // nor rolled toward the target's height.
        Assert.Equal(0f, scene.Model.Forward.Y, 5);
        Assert.Equal(1f, scene.Model.Up.Y, 5);
        Assert.Equal(Toward(at), Facing(scene), new Near(1e-4f));
    }

    [Fact]
    public void Walking_in_the_war_keeps_the_model_on_its_target()
    {
        using var scene = new HeroScene(attackAnimation: false);
        scene.AddEnemy("A", new Vector3(0, 0, 3), 100, Point);
        scene.Tick(3);
        scene.War();
        scene.Stick.Direction = new Vector2(1, 0);
        scene.Tick(10);
        // The stick has moved the hero off the origin by now, so the expected direction is
        // measured from where it stands.
        var toEnemy = new Vector3(0, 0, 3) - scene.Hero.Transform.Position;
        Assert.Equal(Toward(toEnemy), Facing(scene), new Near(1e-4f));
    }

    public static TheoryData<string> SecondEntries => new() { "second collider", "collider off and on" };

    [Theory]
    [MemberData(nameof(SecondEntries))]
    public void An_enemy_that_comes_in_again_while_listed_is_listed_once(string how)
    {
        using var scene = new HeroScene(attackAnimation: false);
        var enemy = scene.AddEnemy("A", new Vector3(2, 0, 0), 100, Point);
        scene.Tick(3);
        // Either way the area meets a collider of an enemy it already holds: a second one on a
        // child, or the same one enabled again.
        if (how == "second collider")
        {
            var horn = HeroScene.Child(enemy.Transform, "Horn", new Vector3(0, 1, 0)).GameObject;
            // The child needs the enemy layer itself, since the area goes by layer and a new
            // object does not take it from its parent.
            horn.Layer = Layers.Enemy;
            horn.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        else
        {
            var body = enemy.GetComponent<SphereCollider>()!;
            body.Enabled = false;
            scene.Tick(3);
            body.Enabled = true;
        }
        scene.Tick(3);
        Assert.Equal(new[] { enemy }, scene.Hero.InAttackAreaEnemies);
    }

    [Fact]
    public void Only_the_enemy_layer_counts_and_an_enemy_that_walks_out_leaves_the_list()
    {
        using var scene = new HeroScene(attackAnimation: false);
        var stray = scene.AddEnemy("Stray", new Vector3(-2, 0, 0), 100, Point);
        // AddEnemy puts the object on the enemy layer, so it is moved off before the first tick,
        // while the area has not seen it yet.
        stray.GameObject.Layer = Layers.Default;
        var enemy = scene.AddEnemy("A", new Vector3(2, 0, 0), 100, Point);
        scene.Tick(3);
        Assert.Equal(new[] { enemy }, scene.Hero.InAttackAreaEnemies);

        // Moved by position with its collider intact, the enemy does send a leave, unlike a
        // destroyed one.
        enemy.Transform.Position = new Vector3(20, 0, 0);
        scene.Tick(3);
        Assert.Empty(scene.Hero.InAttackAreaEnemies);
        Assert.False(scene.Hero.isInEnemy);
    }

    [Fact]
    public void Destroyed_enemies_leave_the_list_on_the_next_war_frame_and_an_emptied_list_still_attacks_that_frame()
    {
        using var scene = new HeroScene(attackAnimation: false);
        var a = scene.AddEnemy("A", new Vector3(2, 0, 0), 100, Point);
        var b = scene.AddEnemy("B", new Vector3(0, 0, 3), 100, Point);
        scene.SettleThenWar();
        EngineObject.Destroy(a.GameObject);
        scene.Tick();
        // A destroyed collider sends no leave: the list still holds it until the war frame drops it.
        Assert.Equal(new[] { a, b }, scene.Hero.InAttackAreaEnemies);
        scene.Tick();
        Assert.Equal(new[] { b }, scene.Hero.InAttackAreaEnemies);
        Assert.Equal(Toward(new Vector3(0, 0, 3)), Facing(scene), new Near(1e-4f));

        EngineObject.Destroy(b.GameObject);
        // The first frame still lists the destroyed enemy and the second drops it. That second
        // frame had a non-empty list when it began, so the attack stays on with nobody left.
        scene.Tick(2);
        Assert.Empty(scene.Hero.InAttackAreaEnemies);
        Assert.True(scene.Animator.GetBool("isAttack"));
        Assert.False(scene.Turn.Enabled);
        // Only this frame begins with an empty list, and it is the one that ends the attack and
        // hands the turning back.
        scene.Tick();
        Assert.False(scene.Animator.GetBool("isAttack"));
        Assert.True(scene.Turn.Enabled);
    }
}
