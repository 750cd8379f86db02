using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The trigger volume under the hero that lists the enemies within its reach, each once, in the order they came in.
/// Only colliders on the enemy layer count; the enemy may sit on the collider's object or above it.
/// </summary>
public class PlayerAttackArea : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public Player? player;

    protected override void Start() => player = GetComponentInParent<Player>();

    public void OnTriggerEnter(Collider other)
    {
        var enemy = EnemyOf(other);
        if (enemy is null || !player.IsAlive()) return;
        if (!player.InAttackAreaEnemies.Contains(enemy)) player.AddAttackEnemy(enemy);
    }

    public void OnTriggerExit(Collider other)
    {
        var enemy = EnemyOf(other);
        if (enemy is null || !player.IsAlive()) return;
        if (player.InAttackAreaEnemies.Contains(enemy)) player.RemoveAttackEnemy(enemy);
    }

    private static Enemy? EnemyOf(Collider other)
    {
        if (!other.IsAlive() || other.GameObject.Layer != Layers.Enemy) return null;
        return other.GetComponentInParent<Enemy>();
    }
}
