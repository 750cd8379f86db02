namespace Lariat.Game;

/// <summary>The villager's AI states; <see cref="BeAttacked"/> has no state object.</summary>
public enum StateType
{
    Idle = 0,
    MoveRallyPoint = 1,
    FindAttackEnemy = 2,
    AttactEnemy = 3,
    BeAttacked = 4,
    Death = 5,
    victory = 6,
}
