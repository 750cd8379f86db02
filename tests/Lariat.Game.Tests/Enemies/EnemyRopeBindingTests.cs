/*
 * Checks what an enemy does when a villager's rope end reaches it: the rope is parented to a bone
 * and listed by body part, its damage is taken, the villager is noted as an attacker and the beast
 * starts to fight. Arriving builds the scene with a started enemy and an unbound rope, and each
 * test then calls isBeAttackedRope directly, so no flight or collision is involved. RopesOf lets
 * the tests read the six per-part lists by enum value.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Enemies;

public class EnemyRopeBindingTests
{
    // A rope end of a villager standing 5 to the enemy's +x, arriving at the enemy with the given part and damage.
    private static (EnemyScene Scene, EnemyRig Rig, Villager Villager, WeaponRope Rope) Arriving(EnemyKind kind = EnemyKind.Element,
        BodyPosState part = BodyPosState.Neck, int damage = 7)
    {
        var scene = new EnemyScene();
        var rig = scene.Enemy(Vector3.Zero, hp: 100, kind: kind);
        // The enemy starts with this frame, so it is set up before any rope reaches it.
        scene.Tick();
        var villager = scene.Villager(new Vector3(5, 0, 0));
        var rope = new GameObject("RopeEnd").AddComponent<WeaponRope>();
        // Off every bone's own position, so a rope that snapped to its bone would be noticed.
        rope.Transform.Position = new Vector3(0.5f, 1.5f, 0.5f);
        rope.villager = villager;
        rope.state = part;
        rope.Damage = damage;
        // The scene passes to the caller, which must dispose it.
        return (scene, rig, villager, rope);
    }

    /// <summary>
    /// A null result means no rope has been listed for that part. The last arm also takes any value
    /// outside the named parts.
    /// </summary>
    private static List<WeaponRope>? RopesOf(Enemy e, BodyPosState part) => part switch
    {
        BodyPosState.Neck => e.weaponRopesNeck,
        BodyPosState.Body => e.weaponRopesBody,
        BodyPosState.LeftHand => e.weaponRopesLeftHand,
        BodyPosState.RightHand => e.weaponRopesRightHand,
        BodyPosState.LeftFoot => e.weaponRopesLeftFoot,
        _ => e.weaponRopesRightFoot,
    };

    [Theory]
    [InlineData(BodyPosState.Neck, "Neck")]
    [InlineData(BodyPosState.Body, "Body")]
    [InlineData(BodyPosState.LeftHand, "LeftHand")]
    [InlineData(BodyPosState.RightHand, "RightHand")]
    [InlineData(BodyPosState.LeftFoot, "LeftFoot")]
    [InlineData(BodyPosState.RightFoot, "RightFoot")]
    public void A_rope_binds_under_the_bone_of_its_part_where_it_landed_and_is_listed_there_alone(BodyPosState part, string bone)
    {
        var (scene, rig, villager, rope) = Arriving(part: part);
        using var _ = scene;
        // Read before the call, since binding changes the parent and the world position must
        // survive that.
        var landed = rope.Transform.Position;

        rig.Enemy.isBeAttackedRope(rope);

        Assert.Equal(bone, rope.Transform.Parent!.GameObject.Name);
        Assert.InRange(Vector3.Distance(landed, rope.Transform.Position), 0f, 1e-4f);
        Assert.Equal(new[] { rope }, RopesOf(rig.Enemy, part));
        foreach (var other in Enum.GetValues<BodyPosState>())
            if (other != part) Assert.Null(RopesOf(rig.Enemy, other));
        // 100 health less the rope's 7 damage.
        Assert.Equal(93f, rig.Enemy.hp);
        Assert.Equal(new[] { villager }, rig.Enemy.curAttackVillagers);
    }

    [Fact]
    public void The_same_rope_again_is_listed_once_but_counted_twice_and_deals_its_damage_twice()
    {
        var (scene, rig, villager, rope) = Arriving(part: BodyPosState.Body);
        using var _ = scene;

        rig.Enemy.isBeAttackedRope(rope);
        rig.Enemy.isBeAttackedRope(rope);

        Assert.Single(rig.Enemy.weaponRopesBody!);
        Assert.Equal(new[] { villager, villager }, rig.Enemy.curAttackVillagers);
        // Two hits of 7 from 100 leave 86: the check against double listing does not hold back the
        // damage.
        Assert.Equal(86f, rig.Enemy.hp);
    }

    [Fact]
    public void A_rope_of_no_body_part_hurts_and_binds_nothing()
    {
        // An enum variable can hold a number that names no member, which is how a rope without a
        // valid part is made. The 7 lost below is the default damage, not this value.
        var (scene, rig, _, rope) = Arriving(part: (BodyPosState)7);
        using var __ = scene;

        rig.Enemy.isBeAttackedRope(rope);

        Assert.Null(rope.Transform.Parent);
        Assert.All(Enum.GetValues<BodyPosState>(), p => Assert.Null(RopesOf(rig.Enemy, p)));
        Assert.Equal(93f, rig.Enemy.hp);
    }

    [Fact]
    public void A_rope_at_a_dying_enemy_is_ignored()
    {
        var (scene, rig, _, rope) = Arriving();
        using var __ = scene;
        // Health reaches zero and a frame passes before the rope arrives, so the enemy is already
        // dying, though still in the scene.
        rig.Enemy.Hp = 0f;
        scene.Tick();

        rig.Enemy.isBeAttackedRope(rope);

        Assert.Null(rope.Transform.Parent);
        Assert.Empty(rig.Enemy.curAttackVillagers);
        // The rope has the default part, Neck, so this is the list it would have joined.
        Assert.Null(rig.Enemy.weaponRopesNeck);
        Assert.False(rig.Trigger("isBeAttack"));
    }

    [Theory]
    [InlineData(EnemyKind.Element, false)]
    [InlineData(EnemyKind.BigCharacter, true)]
    [InlineData(EnemyKind.BaWangLong, true)]
    public void A_roped_beast_flinches_and_fights_and_the_big_ones_turn_to_the_villager_at_their_own_height(EnemyKind kind, bool turns)
    {
        var (scene, rig, _, rope) = Arriving(kind);
        using var _ = scene;
        // Facing along z puts the villager at +x a quarter turn to the side, so a beast that turns
        // has a real angle to cover.
        rig.Transform.EulerAngles = new Vector3(0, 180, 0);

        rig.Enemy.isBeAttackedRope(rope);

        Assert.True(rig.Trigger("isBeAttack"));
        Assert.True(rig.Bool("isAttack"));
        Assert.Equal(EnemyState.AttackVillager, rig.Enemy.state);
        // The turn is a tween on the enemy's own transform, so the count right after the call
        // tells whether one began.
        Assert.Equal(turns ? 1 : 0, rig.Transform.TweenCount());
        if (!turns) return;
        // Already fighting, a second rope turns the beast all the way: to face +x, level.
        scene.Tick();
        rig.Enemy.isBeAttackedRope(rope);
        scene.TickSeconds(0.6f);
        // The dot product is 1 when the beast looks exactly along +x; 0.999 allows about 2.6
        // degrees of error, tilt included, and the upper bound leaves room for rounding.
        Assert.InRange(Vector3.Dot(rig.Transform.Forward, Vector3.UnitX), 0.999f, 1.001f);
    }
}
