/*
 * Checks what an enemy does in its first frame: it registers, records its pose and health, resets
 * its state and moves its attack points onto the bones. Whatever a test changes on the enemy must
 * be set between building it and that first frame, because the start reads it then.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Enemies;

public class EnemySetupTests
{
    [Fact]
    public void Start_registers_and_hangs_each_attack_point_on_its_bone_keeping_its_world_pose()
    {
        using var scene = new EnemyScene();
        var rig = scene.Enemy(new Vector3(4, 0, 2), yaw: 30f,
            points: [BodyPosState.Body, BodyPosState.Neck, (BodyPosState)0, BodyPosState.Body, (BodyPosState)7, BodyPosState.RightFoot]);
        var enemy = rig.Enemy;
        var par = enemy.wpeaponAttackPointPar!;
        // Children and positions are copied before the start, since the points then leave this
        // parent and its child list shrinks.
        var points = par.Children.ToArray();
        var before = points.Select(p => p.Position).ToArray();

        scene.Tick();

        Assert.Same(enemy, Assert.Single(scene.Registry.Enemies));
        // The full list keeps all six points in their first order, even the two that are not
        // moved; the body list takes those at index 0 and 3.
        Assert.Equal(points, enemy.WpeaponAttackPoint);
        Assert.Equal(new[] { points[0], points[3] }, enemy.BodyAttackPoint);
        Assert.Same(enemy.BodyRoot, points[0].Parent);
        Assert.Same(enemy.neck, points[1].Parent);
        Assert.Same(par, points[2].Parent);   // no AttackPoint: left alone
        Assert.Same(enemy.BodyRoot, points[3].Parent);
        Assert.Same(par, points[4].Parent);   // not one of the six parts
        Assert.Same(enemy.RightFoot, points[5].Parent);
        for (int i = 0; i < points.Length; i++) Assert.True(Vector3.Distance(before[i], points[i].Position) < 1e-4f);
    }

    /// <summary>
    /// The bones are cleared before the first frame. A missing bone cancels the move to it, but the
    /// list of body points depends on the part alone, so points 0 and 2 are still in it.
    /// </summary>
    [Fact]
    public void Without_the_bone_of_its_part_a_point_stays_put_yet_a_body_point_is_still_aimed_at()
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(Vector3.Zero, points: [BodyPosState.Body, BodyPosState.Neck, BodyPosState.Body]).Enemy;
        enemy.BodyRoot = null;
        enemy.neck = null;
        var par = enemy.wpeaponAttackPointPar!;
        var points = par.Children.ToArray();

        scene.Tick();

        Assert.All(points, p => Assert.Same(par, p.Parent));
        Assert.Equal(new[] { points[0], points[2] }, enemy.BodyAttackPoint);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 4)]
    public void Start_records_the_start_pose_and_health_and_reads_a_drop_of_0_as_6(int dropMeat, int expected)
    {
        using var scene = new EnemyScene();
        var enemy = scene.Enemy(new Vector3(1, 2, 3), hp: 170f, dropMeat: dropMeat, yaw: 45f).Enemy;
        // A wrong state is planted so that the Idle expected below must come from the start and
        // not from the default value.
        enemy.state = EnemyState.Death;
        scene.Tick();

        Assert.Equal(EnemyState.Idle, enemy.state);
        Assert.Equal(EnemyState.Idle, enemy.lastState);
        Assert.Equal(new Vector3(1, 2, 3), enemy.startPos);
        Assert.Equal(170f, enemy.MaxHp);
        Assert.Equal(expected, enemy.DropMeat);
        Assert.Equal(1, scene.Registry.enemiesSum);
    }

    /// <summary>
    /// The registry object is switched off and the static reference cleared, so the start has to
    /// get by without either.
    /// </summary>
    [Fact]
    public void An_enemy_in_a_scene_without_a_registry_starts_all_the_same()
    {
        using var scene = new EnemyScene();
        scene.Registry.GameObject.SetActive(false);
        EnemyManager.instance = null;
        var enemy = scene.Enemy(Vector3.Zero).Enemy;
        scene.Tick();
        Assert.Equal(EnemyState.Idle, enemy.state);
    }
}
