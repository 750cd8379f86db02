/*
 * Fires the throw frames by hand, through VillagerAniCon, and checks where the rope and the
 * hatchets go. Ready returns a villager in AttactEnemy whose animation is off, so nothing is
 * thrown unless a test calls OnAttack. The first throw at an enemy is the rope, which takes half a
 * second to land, and later ones are hatchets. The tests step time to before or after that landing
 * and change the enemy or the rope in between.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rope;

namespace Lariat.Game.Tests.Villagers;

public class VillagerThrowTests
{
    // The fight begun and the villager's own animation frozen, so the test fires the throw frames itself.
    private static (SquadScene Squad, Enemy Enemy, Villager Villager, VillagerAniCon Throws) Ready(int enemies = 1)
    {
        var squad = new SquadScene();
        var enemy = squad.Scene.Enemy(new Vector3(0, 0, 6), hp: 1000).Enemy;
        for (int i = 1; i < enemies; i++) squad.Scene.Enemy(new Vector3(3 * i, 0, 7), hp: 1000);
        var villager = squad.Started(new Vector3(0, 0, -10));
        villager.ani!.Enabled = false;
        squad.Game.GameState = GameState.WarState;
        Assert.True(squad.TickUntil(() => villager.ai!.CurStateType == StateType.AttactEnemy));
        return (squad, enemy, villager, villager.GetComponentInChildren<VillagerAniCon>()!);
    }

    /// <summary>
    /// The last arm takes RightFoot and also any value not listed, so a new body part needs an arm
    /// of its own here.
    /// </summary>
    private static Transform BoneOf(Enemy e, BodyPosState part) => part switch
    {
        BodyPosState.Neck => e.neck!,
        BodyPosState.Body => e.BodyRoot!,
        BodyPosState.LeftHand => e.LeftHand!,
        BodyPosState.RightHand => e.RightHand!,
        BodyPosState.LeftFoot => e.LeftFoot!,
        _ => e.RightFoot!,
    };

    [Fact]
    public void The_first_throw_sends_the_rope_which_binds_the_part_it_was_aimed_at_after_half_a_second()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        var end = villager.weapon!;
        var rope = end.GetComponent<WeaponRope>()!;

        throws.OnAttack();

        // In flight the rope's end and its solver both hang free of the hand; on landing the end
        // becomes a child of the bone.
        Assert.Null(end.Parent);
        Assert.Null(villager.lassoSolverRope!.Transform.Parent);
        Assert.True(villager.lassoRope!.IsActiveAndEnabled);
        // The steps bracket the landing: no damage at 0.45 s, and by 0.55 s the rope has bound and
        // taken 5 hp, from 1000 to 995.
        squad.TickSeconds(0.45f);
        Assert.Equal(1000f, enemy.hp);
        squad.TickSeconds(0.1f);

        Assert.Same(BoneOf(enemy, rope.state), end.Parent);
        Assert.Equal(995f, enemy.hp);
        Assert.Equal(new[] { villager }, enemy.curAttackVillagers);
        Assert.DoesNotContain(squad.Scene.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void After_the_rope_every_throw_is_a_hatchet_at_the_body_and_a_new_enemy_gets_the_rope_first_again()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        throws.OnAttack();
        squad.TickSeconds(0.6f);

        // Two throws with no tick between them, so both hatchets are still in the air when they
        // are counted.
        throws.OnAttack();
        throws.OnAttack();
        var flying = FlyingWeapons(squad);
        Assert.Equal(2, flying.Count);
        Assert.All(flying, w =>
        {
            Assert.Same(enemy, w.ThisEnemy);
            Assert.Equal(BodyPosState.Body, w.state);
        });
        Assert.True(squad.TickUntil(() => FlyingWeapons(squad).Count == 0, 3f));
        // The rope alone left 995, so anything lower is the hatchets' damage.
        Assert.True(enemy.hp < 995f);

        var other = squad.Scene.Enemy(new Vector3(5, 0, 6), hp: 1000).Enemy;
        squad.Tick();
        // The rope is still bound to the first enemy, so it is taken back to the hand before the
        // target changes; the next throw can then be seen to send it out again.
        villager.RecycleRope();
        villager.CurAttackEnemy = other;
        throws.OnAttack();
        Assert.Null(villager.weapon!.Parent);
        Assert.Empty(FlyingWeapons(squad));
    }

    /// <summary>
    /// Takes a snapshot of the weapons in flight in the scene. A flying rope is not among them: the
    /// hatchet test finds this list empty right after a rope throw.
    /// </summary>
    private static List<Weapon> FlyingWeapons(SquadScene squad)
    {
        var all = new List<Weapon>();
        SceneManager.FindObjectsOfType(all);
        return all.Where(w => w.IsFly).ToList();
    }

    [Fact]
    public void Between_the_throw_and_the_villagers_death_the_rope_runs_from_the_hand_to_the_bone()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        throws.OnAttack();
        squad.TickSeconds(1.5f);
        var rope = villager.lassoRope!;

        // Particle 0 is the hand's end of the rope and the last particle the enemy's end, so the
        // two distances check both attachments.
        Assert.InRange(Vector3.Distance(rope.GetParticlePosition(0), villager.RightHandTra!.Position), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(rope.GetParticlePosition(rope.ParticleCount - 1), villager.weapon!.Position), 0f, 0.01f);

        villager.Hp = -1;
        squad.TickSeconds(1f);

        // After the death the start of the rope holds the villager's own transform instead of its
        // hand, and as a dynamic attachment, so the body is what hangs.
        var first = rope.GetAttachment(RopeEnd.Start)!;
        Assert.Same(villager.Transform, first.Target);
        Assert.Equal(RopeAttachmentKind.Dynamic, first.Kind);
        Assert.InRange(Vector3.Distance(rope.GetParticlePosition(0), villager.Transform.Position), 0f, 0.05f);
        // Hanging on the rope: no farther from the bone than the rope is long.
        Assert.True(Vector3.Distance(villager.Transform.Position, villager.weapon.Position) <= rope.RestLength * 1.05f);
    }

    [Fact]
    public void A_rope_that_lands_after_the_enemy_began_to_die_does_nothing()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        throws.OnAttack();
        // Only Hp is set and Death() is not called, so the enemy's object is still there when the
        // rope arrives at half a second.
        enemy.Hp = 0f;

        squad.TickSeconds(0.6f);

        Assert.Empty(enemy.curAttackVillagers);
        Assert.Null(enemy.weaponRopesNeck ?? enemy.weaponRopesBody ?? enemy.weaponRopesLeftFoot);
        // The end stays loose: neither bound to a bone nor back in the hand.
        Assert.Null(villager.weapon!.Parent);
    }

    [Fact]
    public void A_rope_whose_enemy_is_gone_before_it_lands_comes_back_to_the_hand()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        throws.OnAttack();
        squad.TickSeconds(0.2f);

        // Destroyed at 0.2 s, before the landing; by 0.6 s the end must be back at its starting
        // place in the hand and not lost with the enemy.
        EngineObject.Destroy(enemy.GameObject);
        squad.TickSeconds(0.4f);

        Assert.True(villager.weapon.IsAlive());
        Assert.Same(villager.RightHandTra, villager.weapon.Parent);
        Assert.Equal(villager.startWeaponRopePos, villager.weapon.LocalPosition);
    }

    [Fact]
    public void A_rope_taken_back_while_it_flies_stays_in_the_hand()
    {
        var (squad, enemy, villager, throws) = Ready(enemies: 2);
        using var _ = squad;
        throws.OnAttack();
        squad.TickSeconds(0.2f);

        enemy.Death();
        // This runs to 0.7 s, past the moment the rope would have landed, so a flight that was
        // still going would have pulled it out of the hand.
        squad.TickSeconds(0.5f);

        Assert.Same(villager.RightHandTra, villager.weapon!.Parent);
        Assert.Equal(villager.startWeaponRopePos, villager.weapon.LocalPosition);
        Assert.Empty(enemy.curAttackVillagers);
    }

    [Fact]
    public void A_villager_whose_rope_end_sank_with_its_last_enemy_throws_hatchets_at_the_next()
    {
        var (squad, enemy, villager, throws) = Ready();
        using var _ = squad;
        EngineObject.Destroy(villager.weapon!.GameObject);
        squad.Tick();

        throws.OnAttack();
        throws.OnAttack();

        // Of the two throws one puts a hatchet in the air; with no tick between, none can have
        // landed before the count.
        Assert.Single(FlyingWeapons(squad));
        Assert.DoesNotContain(squad.Scene.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_throws_end_takes_the_rope_back_only_when_the_enemy_died_during_the_throw()
    {
        var (squad, enemy, villager, throws) = Ready(enemies: 2);
        using var _ = squad;
        throws.OnAttack();
        squad.TickSeconds(0.6f);

        throws.OnAttackEnd();
        Assert.NotSame(villager.RightHandTra, villager.weapon!.Parent);
        // Stands for the enemy dying in mid-throw: the villager is no longer in AttactEnemy when
        // the throw ends.
        villager.ai!.CurStateType = StateType.FindAttackEnemy;
        // Takes the end out of the hand whatever the state change did with it, so that only
        // OnAttackEnd can have put it back.
        villager.weapon.SetParent(null);
        throws.OnAttackEnd();
        Assert.Same(villager.RightHandTra, villager.weapon.Parent);
    }
}
