using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Enemies;

public class FoxRopeTests
{
    [Fact]
    public void At_its_first_rope_the_fox_turns_its_back_on_the_villager_and_trots_its_short_line_away_from_it()
    {
        using var scene = new EnemyScene();
        var fox = PatrolTests.Patroller(scene, EnemyKind.HuLi, Vector3.Zero, yaw: 0f); // trotting north
        scene.Tick();
        scene.TickSeconds(1f);
        var roped = fox.Transform.Position;
        // Standing to the fox's north-east, so the way away is south-west: more than a quarter turn.
        var villager = scene.Villager(roped + new Vector3(4, 0, 4), target: fox.Transform);
        var rope = new GameObject("RopeEnd").AddComponent<WeaponRope>();
        rope.villager = villager;
        rope.state = BodyPosState.Neck;
        rope.Damage = 5;

        fox.Enemy.isBeAttackedRope(rope);
        scene.TickSeconds(0.55f);

        var away = Vector3.Normalize(new Vector3(-1, 0, -1));
        Assert.Equal(EnemyState.AttackVillager, fox.Enemy.state);
        Assert.True(Vector3.Dot(fox.Transform.Forward, away) > 0.999f, $"faces {fox.Transform.Forward}");
        Assert.True(VectorUtils.DistanceXZ(roped, fox.Transform.Position) < 0.05f, "turns where it stands");

        // Then a unit a second along the way it faces (5 in 5 s), farther from the villager.
        scene.TickSeconds(2.5f);
        var expected = roped + 2.5f * away;
        Assert.True(Vector3.Distance(expected, fox.Transform.Position) < 0.1f, $"expected {expected}, got {fox.Transform.Position}");
        Assert.Equal(95f, fox.Enemy.hp);
    }
}
