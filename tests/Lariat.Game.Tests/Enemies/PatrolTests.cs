using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

public class PatrolTests
{
    // A frame and a half of walking at the fastest patrol (10 units in 5 s): a patrol starts moving in the frame it
    // is started, so a frame-stepped position may be a frame ahead.
    private const float Near = 3f * EnemyScene.Dt;

    private static readonly Vector3 Post = new(3, 0, -2);

    internal static EnemyRig Patroller(EnemyScene scene, EnemyKind kind, Vector3 at, float yaw) => scene.Enemy(at, kind: kind, yaw: yaw,
        add: go => kind == EnemyKind.ShanYang ? go.AddComponent<EnemyShanYang>() : go.AddComponent<Enemy_HuLi>());

    private static void AssertAt(Vector3 expected, Vector3 actual, string when) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"{when}: expected {expected}, got {actual}");

    // Facing east (+X): out to the east end, back through the post to the west end, and back, a leg per `time`.
    [Theory]
    [InlineData(EnemyKind.ShanYang, 8)]
    [InlineData(EnemyKind.HuLi, 5)]
    public void A_patrol_walks_a_line_of_twenty_centred_on_the_post_and_is_back_at_the_post_every_two_legs(EnemyKind kind, int leg)
    {
        using var scene = new EnemyScene();
        var rig = Patroller(scene, kind, Post, yaw: 90f);
        var east = Post + new Vector3(10, 0, 0);
        var west = Post - new Vector3(10, 0, 0);
        scene.Tick(); // set-up starts the patrol

        scene.TickSeconds(leg / 2f);
        AssertAt(Post + new Vector3(5, 0, 0), rig.Transform.Position, "half way out");
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitX) > 0.999f, "walks facing its way");
        for (int round = 0; round < 3; round++)
        {
            scene.TickSeconds(leg / 2f);
            AssertAt(round % 2 == 0 ? east : west, rig.Transform.Position, $"end of leg {2 * round + 1}");
            scene.Tick();
            // Turned round at once at the end, facing the way back.
            Assert.True(Vector3.Dot(rig.Transform.Forward, round % 2 == 0 ? -Vector3.UnitX : Vector3.UnitX) > 0.999f, $"turn {round}");
            scene.TickSeconds(leg - EnemyScene.Dt);
            AssertAt(Post, rig.Transform.Position, $"after {2 * round + 2} legs");
            scene.TickSeconds(leg / 2f);
        }
        Assert.Equal(EnemyState.Idle, rig.Enemy.state);
        Assert.Equal(0f, rig.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_goat_is_at_its_post_every_16_seconds_for_minutes()
    {
        using var scene = new EnemyScene();
        var rig = Patroller(scene, EnemyKind.ShanYang, Post, yaw: -30f);
        scene.Tick();

        for (int period = 1; period <= 8; period++)
        {
            scene.TickSeconds(16f);
            AssertAt(Post, rig.Transform.Position, $"period {period}");
        }
    }

    [Fact]
    public void The_patrol_is_tagged_Idle_so_stopping_that_tag_stops_it_where_it_stands()
    {
        using var scene = new EnemyScene();
        var rig = Patroller(scene, EnemyKind.HuLi, Post, yaw: 0f);
        scene.Tick();
        scene.TickSeconds(1f);

        Tweens.Of(scene.Host).KillTag("Idle");
        var stopped = rig.Transform.Position;
        scene.TickSeconds(3f);

        Assert.Equal(stopped, rig.Transform.Position);
        Assert.True(stopped.Z > Post.Z + 1.5f);
    }

    [Fact]
    public void Neither_kind_goes_after_the_hero_nor_takes_up_a_fight_by_itself_and_both_keep_patrolling()
    {
        using var scene = new EnemyScene();
        var goat = Patroller(scene, EnemyKind.ShanYang, Post, yaw: 0f);
        var fox = Patroller(scene, EnemyKind.HuLi, new Vector3(-6, 0, 0), yaw: 0f);
        scene.Tick();
        foreach (var rig in new[] { goat, fox })
        {
            rig.Enemy.FindPlayer(scene.Hero(rig.Transform.Position + new Vector3(1, 0, 0)));
            scene.Fighter(rig.Enemy);
        }

        scene.TickSeconds(2.5f);

        foreach (var rig in new[] { goat, fox })
        {
            Assert.Equal(EnemyState.Idle, rig.Enemy.state);
            Assert.False(rig.Bool("isChase"));
            Assert.False(rig.Bool("isReadyAttack"));
        }
        AssertAt(Post + new Vector3(0, 0, 2.5f * 10f / 8f), goat.Transform.Position, "goat");
        AssertAt(new Vector3(-6, 0, 5), fox.Transform.Position, "fox");
    }

    [Fact]
    public void A_roped_fox_keeps_to_a_short_slow_line_from_where_it_stands_that_still_returns_to_its_post_and_never_stops()
    {
        using var scene = new EnemyScene();
        var rig = Patroller(scene, EnemyKind.HuLi, Post, yaw: 0f);
        scene.Tick();
        scene.TickSeconds(2f); // 4 units out to the north
        var roped = rig.Transform.Position;
        AssertAt(Post + new Vector3(0, 0, 4), roped, "roped at");

        rig.Enemy.state = EnemyState.AttackVillager; // as its first rope sets it
        scene.Tick();
        scene.TickSeconds(2.5f);
        AssertAt(roped + new Vector3(0, 0, 2.5f), rig.Transform.Position, "1 unit a second, along its heading");
        scene.TickSeconds(2.5f + 5f);
        AssertAt(Post, rig.Transform.Position, "the way back ends at the post");
        scene.TickSeconds(5f);
        AssertAt(Post - new Vector3(0, 0, 5), rig.Transform.Position, "then 5 the other way");

        // No fighter and no hero: a plain enemy would have gone back to Idle long ago.
        scene.TickSeconds(30f);
        Assert.Equal(EnemyState.AttackVillager, rig.Enemy.state);
        Assert.True(rig.Transform.TweenCount() > 0);
    }

    [Fact]
    public void A_goat_that_a_fight_took_off_its_line_walks_back_to_its_post_and_patrols_its_own_line_again()
    {
        using var scene = new EnemyScene();
        var rig = Patroller(scene, EnemyKind.ShanYang, Post, yaw: 90f);
        scene.Tick();
        scene.TickSeconds(4f); // 5 units out to the east
        rig.Ani.SetBool("isAttack", true); // as a rope's arrival sets it

        // Sent to fight with no one to ram: the ram cycle finds its list used up and lets the goat go at once.
        rig.Enemy.state = EnemyState.AttackVillager;
        scene.Tick();
        Assert.True(rig.Bool("isReadyAttack"));
        rig.Transform.EulerAngles = new Vector3(0, 200, 0); // as a fight leaves it facing
        scene.Tick();
        Assert.Equal(EnemyState.Idle, rig.Enemy.state);
        Assert.False(rig.Bool("isReadyAttack"));
        Assert.False(rig.Bool("isAttack"));

        // Five units back at the patrol's pace (10 in 8 s), then its line again from the post, facing as it started.
        scene.TickSeconds(2f);
        AssertAt(Post + new Vector3(2.5f, 0, 0), rig.Transform.Position, "half way back to its post");
        Assert.True(Vector3.Dot(rig.Transform.Forward, -Vector3.UnitX) > 0.999f, "walks facing its post");
        scene.TickSeconds(2f + 4f);
        AssertAt(Post + new Vector3(5, 0, 0), rig.Transform.Position, "out along its own line");
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitX) > 0.999f, "facing its line's way");
        scene.TickSeconds(4f + 8f + 8f);
        AssertAt(Post - new Vector3(10, 0, 0), rig.Transform.Position, "at the line's other end");
    }
}
