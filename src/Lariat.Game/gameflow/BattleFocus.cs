using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The point the battle camera follows: halfway between the hero and the place where the squad's first target
/// is chosen, so the hero, the squad running out and the enemies they run at share the view.</summary>
public class BattleFocus : Behaviour
{
    public float share = 0.5f;

    protected override void Update() => Place();

    public void Place()
    {
        var gm = GameManager.instance;
        var enemies = EnemyManager.instance;
        if (!gm.IsAlive() || !gm.player.IsAlive()) return;
        var hero = gm.player.Transform.Position;
        var target = enemies.IsAlive() && enemies.StartAttackTrigger.IsAlive() ? enemies.StartAttackTrigger.Position : hero;
        Transform.Position = Vector3.Lerp(hero, target, share);
    }
}
