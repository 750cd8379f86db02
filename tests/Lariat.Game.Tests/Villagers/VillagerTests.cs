/*
 * Covers how a villager dies, lets go of its rope and chooses whom to fight, using a scene that
 * supplies enemies, villagers and simulated time. Death tests set Hp below zero, then follow the
 * state, the bones dropped under the scene's item anchor and the listeners on the enemy's
 * Event_DuanLie. A goat kill snaps the rope at once, while other kinds tested leave the villager
 * hanging until Attack_End or its own destruction. The remaining tests cover taking on an enemy,
 * changing target and the event for a new enemy.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rope;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.Villagers;

public class VillagerTests
{
    /// <summary>
    /// Builds a villager already fighting an enemy, ticking once so that the enemy has had a frame
    /// before the fighter joins. The scene is returned undisposed, so the caller must dispose it.
    /// </summary>
    private static (EnemyScene Scene, Enemy Enemy, Villager Villager) Fighting(EnemyKind kind, int hp = 50)
    {
        var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero, kind: kind).Enemy;
        scene.Tick();
        var villager = scene.Fighter(enemy, hp);
        return (scene, enemy, villager);
    }

    /// <summary>
    /// Counts all children of the item anchor, so the expected numbers hold only while nothing else
    /// is dropped there.
    /// </summary>
    private static int Bones(EnemyScene scene) => scene.ItemAnchor.ChildCount;

    [Theory]
    [InlineData(50, StateType.AttactEnemy)]
    [InlineData(51, StateType.Death)]
    public void A_villager_left_at_0_lives_on_and_only_going_below_0_kills_it(int hit, StateType after)
    {
        var (scene, _, villager) = Fighting(EnemyKind.Element);
        using var _ = scene;

        // From 50 health, a hit of 50 gives 0 and the fight goes on; a hit of 51 gives -1, which
        // is stored as 0 but still kills.
        villager.Hp = villager.hp - hit;

        Assert.Equal(0, villager.Hp);
        Assert.Equal(after, villager.ai!.CurStateType);
    }

    [Fact]
    public void Killed_by_a_goat_the_rope_snaps_at_once_dropping_three_bones_and_the_villager_goes_in_two_seconds()
    {
        var (scene, enemy, villager) = Fighting(EnemyKind.ShanYang);
        using var _ = scene;

        villager.Hp = -1;

        Assert.Equal(3, Bones(scene));
        Assert.Equal(0, enemy.Event_DuanLie.Count);
        Assert.Equal(StateType.Death, villager.ai!.CurStateType);
        // 1.9 s and then 0.2 s more bracket the two-second removal without relying on an exact
        // frame.
        scene.TickSeconds(1.9f);
        Assert.True(villager.IsAlive());
        scene.TickSeconds(0.2f);
        Assert.False(villager.IsAlive());
        Assert.Equal(3, Bones(scene)); // the destruction drops none again
    }

    [Fact]
    public void Killed_by_another_kind_the_villager_hangs_until_the_end_of_the_enemys_attack_then_snaps()
    {
        var (scene, enemy, villager) = Fighting(EnemyKind.Element);
        using var _ = scene;
        var body = villager.GetComponent<Rigidbody>()!;
        // Gravity and the rope body start switched off so that the checks after the kill prove
        // that dying turned them on.
        body.UseGravity = false;
        var ropeBody = villager.GameObject.AddComponent<RopeRigidbody>();
        ropeBody.Enabled = false;
        var agent = villager.GameObject.AddComponent<NavMeshAgent>();
        // The components were added after the villager was first activated; switching it off and
        // on makes it look them up again.
        villager.GameObject.SetActive(false);
        villager.GameObject.SetActive(true);

        villager.Hp = -20;

        // The dying villager has left the enemy's attackers but now waits on its event, with no
        // bones dropped yet.
        Assert.Empty(enemy.AttackEnemies);
        Assert.Equal(1, enemy.Event_DuanLie.Count);
        Assert.Equal(0, Bones(scene));
        Assert.True(body.UseGravity);
        Assert.True(ropeBody.Enabled);
        Assert.False(agent.Enabled);

        // Hanging for a second before the attack ends shows that the snap comes from Attack_End
        // and not from the kill.
        scene.TickSeconds(1f);
        enemy.Attack_End(0);
        Assert.Equal(3, Bones(scene));
        Assert.Equal(0, enemy.Event_DuanLie.Count);
        scene.TickSeconds(2.1f);
        Assert.False(villager.IsAlive());
        // Still 3 after the removal: the snap already dropped the bones, so destruction must not
        // add another 3.
        Assert.Equal(3, Bones(scene));
    }

    [Fact]
    public void Villagers_killed_between_two_attacks_snap_together_at_the_next_end()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        var villagers = Enumerable.Range(0, 3).Select(_ => scene.Fighter(enemy, 10)).ToArray();
        // Each kill adds one listener, and a single Attack_End must serve and remove all three: 3
        // villagers with 3 bones each make 9.
        foreach (var v in villagers) v.Hp = -1;
        Assert.Equal(3, enemy.Event_DuanLie.Count);

        enemy.Attack_End(0);

        Assert.Equal(9, Bones(scene));
        Assert.Equal(0, enemy.Event_DuanLie.Count);
    }

    [Fact]
    public void A_hanging_villager_destroyed_before_any_snap_stops_listening_and_drops_its_bones_once()
    {
        var (scene, enemy, villager) = Fighting(EnemyKind.BigCharacter);
        using var _ = scene;
        villager.Hp = -5;

        // No Attack_End is called here, so the villager is removed while still hanging, and its
        // destruction has to do the dropping and the unsubscribing.
        scene.TickSeconds(4.1f);

        Assert.False(villager.IsAlive());
        Assert.Equal(0, enemy.Event_DuanLie.Count);
        Assert.Equal(3, Bones(scene));
        // A listener left behind would react here and could raise the count above 3.
        enemy.Attack_End(0);
        Assert.Equal(3, Bones(scene));
    }

    [Fact]
    public void A_villager_destroyed_alive_drops_nothing()
    {
        var (scene, _, villager) = Fighting(EnemyKind.Element);
        using var _ = scene;
        EngineObject.Destroy(villager.GameObject);
        // Gives the destruction a frame to take effect before the bones are counted.
        scene.Tick();
        Assert.Equal(0, Bones(scene));
    }

    [Fact]
    public void A_villager_fighting_a_dead_enemy_does_not_die_hanging()
    {
        var (scene, enemy, villager) = Fighting(EnemyKind.Element);
        using var _ = scene;
        // Zero health is enough to make the enemy dead, whereas a villager at 0 lives on.
        enemy.Hp = 0f;

        villager.Hp = -1;

        // The villager's death is not carried out at all: it keeps its state, stays among the
        // attackers and adds no listener.
        Assert.Equal(StateType.AttactEnemy, villager.ai!.CurStateType);
        Assert.Equal(0, enemy.Event_DuanLie.Count);
        Assert.Contains(villager, enemy.AttackEnemies);
    }

    [Theory]
    [InlineData(StateType.FindAttackEnemy, true)]
    [InlineData(StateType.MoveRallyPoint, false)]
    [InlineData(StateType.AttactEnemy, false)]
    [InlineData(StateType.Death, false)]
    public void Only_a_villager_looking_for_its_enemy_takes_on_the_one_it_reached(StateType state, bool takes)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var villager = scene.Villager(new Vector3(0, 0, 10));
        // The state is forced directly, so the outcome depends on it alone and not on how the
        // villager got there.
        villager.ai!.CurStateType = state;

        villager.StarFight(enemy);

        // When the villager is not searching, the call must leave both the enemy (null) and the
        // state as they were.
        Assert.Equal(takes ? enemy : null, villager.CurAttackEnemy);
        Assert.Equal(takes ? StateType.AttactEnemy : state, villager.ai.CurStateType);
    }

    [Fact]
    public void The_same_living_target_again_only_renews_the_destination_and_a_new_one_resumes_the_agent()
    {
        using var scene = new EnemyScene();
        var villager = scene.Villager(Vector3.Zero);
        var agent = villager.GameObject.AddComponent<NavMeshAgent>();
        villager.GameObject.SetActive(false);
        villager.GameObject.SetActive(true); // the agent is taken when the villager is switched on
        Assert.Same(agent, villager.Agent);
        var goal = new GameObject("Goal").Transform;
        goal.Position = new Vector3(4, 0, 0);
        villager.Target = goal;
        // Stopped by hand as a marker: whether it is still set later shows if the setter resumed
        // the agent.
        agent.IsStopped = true;
        goal.Position = new Vector3(6, 0, 2);

        // Same transform, moved from x = 4 to x = 6: the destination follows, but the agent stays
        // stopped.
        villager.Target = goal;
        Assert.True(agent.IsStopped);
        Assert.Equal(6f, agent.Destination.X);

        var other = new GameObject("Other").Transform;
        villager.Target = other;
        Assert.False(agent.IsStopped);
        // Clearing the target must be accepted too, and reads back as null.
        villager.Target = null;
        Assert.Null(villager.Target);
    }

    [Fact]
    public void A_new_enemy_to_look_for_is_told_to_the_villagers_listeners()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        var villager = scene.Villager(new Vector3(0, 0, 10));
        int told = 0;
        // Subscribed before the assignment, since the count must catch the single notification
        // that the setter raises.
        villager.Event_changeEnemy.Add(() => told++);

        villager.CurFindEnemy = enemy;

        Assert.Same(enemy, villager.CurFindEnemy);
        Assert.Equal(1, told);
    }
}
