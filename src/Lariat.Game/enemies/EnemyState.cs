namespace Lariat.Game;

/// <summary>The state of an enemy: the per-frame tick acts on it, the animator follows it.</summary>
public enum EnemyState
{
    ChasePlayer = 0,
    AttackVillager = 1,
    Idle = 2,
    Death = 3,
}
