/*
 * Plays a short fight between the hero and an enemy as their templates build them, and checks that
 * thrown weapons end up on the enemy's body and cost it health. The managers, joystick and ground
 * are set up first, then the hero and enemy, and the war state is entered after a few ticks.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class HeroAtWarTests
{
    [Theory]
    [InlineData(EnemyKind.Element)]
    [InlineData(EnemyKind.BigCharacter)]
    [InlineData(EnemyKind.BaWangLong)]
    public void The_wired_hero_at_war_throws_spears_that_stick_in_the_enemys_body_parts_and_take_their_damage(EnemyKind kind)
    {
        using var host = new EngineHost(9);
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.joystick = gm.GameObject.AddComponent<Joystick>();
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(60, 1, 60);
        gm.player = HeroTemplate.Build(Vector3.Zero, 0);
        // Outside its own area, so it stands still while the hero throws.
        var enemy = EnemyTemplate.Build(null, kind, new Vector3(0, 0, 6f), 180, 1000, 0);
        for (int i = 0; i < 3; i++) host.Tick(1 / 60f);
        gm.GameState = GameState.WarState;

        // Four seconds of frames. The enemy's 1000 health leaves room for the hits to be counted:
        // each weapon found stuck must account for one WeaponTemplate.Damage.
        for (int i = 0; i < 240; i++) host.Tick(1 / 60f);

        var stuck = enemy.GetComponentsInChildren<Weapon>();
        Assert.NotEmpty(stuck);
        Assert.Equal(1000 - WeaponTemplate.Damage * stuck.Count(), enemy.hp);
        Assert.All(stuck, w => Assert.Same(enemy.BodyRoot, w.Transform.Parent));
        Assert.All(stuck, w => Assert.False(w.Transform.GetChild(w.Transform.ChildCount - 1).GameObject.ActiveSelf));
    }
}
