using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The trigger volume around an enemy: tells it which villagers fight it and whether the hero is near.</summary>
public class EnemyAttackArea : Behaviour
{
    public Enemy? thisEnemy;
}
