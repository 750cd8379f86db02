using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The trigger volume around an enemy: villagers sent at this enemy that enter or stay in it join its fight,
/// and the hero entering or leaving it tells the enemy whether the hero is near. Only a collider whose own object
/// carries the <see cref="Player"/> counts as the hero: the hero's other volumes on its layer (its attack and
/// collect areas, larger or smaller than its body) would otherwise start a chase from afar or end one while the
/// hero stands inside. Switched off (as a dead goat's is), it takes no one in: trigger reactions reach switched-off
/// components too.
/// </summary>
public class EnemyAttackArea : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public Enemy? thisEnemy;

    protected override void Start() => thisEnemy = GetComponentInParent<Enemy>() ?? thisEnemy;

    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled || !thisEnemy.IsAlive()) return;
        TryStartFight(other);
        if (other.Layer == Layers.Player && other.GetComponent<Player>() is { } player) thisEnemy.FindPlayer(player);
    }

    public void OnTriggerStay(Collider other)
    {
        if (Enabled && thisEnemy.IsAlive()) TryStartFight(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Enabled || !thisEnemy.IsAlive()) return;
        if (other.Layer == Layers.Player && other.GetComponent<Player>() is not null) thisEnemy.IsInPlayer = false;
    }

    private void TryStartFight(Collider other)
    {
        if (other.Layer != Layers.Villager) return;
        var villager = other.GetComponentInParent<Villager>();
        if (villager is null || villager.Target != thisEnemy!.Transform) return;
        thisEnemy.StartFight(villager);
    }
}
