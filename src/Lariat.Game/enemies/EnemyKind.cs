namespace Lariat.Game;

/// <summary>The kind of animal an enemy is; it selects behaviour in several places.</summary>
public enum EnemyKind
{
    Element = 0,
    BigCharacter = 1,
    HuLi = 2,
    ShanYang = 3,
    BaWangLong = 4,
}
