using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

/// <summary>
/// An enemy standing on the field when the level starts: <see cref="Position"/> on the ground (x, z),
/// <see cref="Facing"/> in degrees about the y axis, <see cref="Hp"/> its starting (and greatest) health,
/// <see cref="DropMeat"/> the bone-and-meat pairs it drops, where 0 leaves the number to the enemy (six). The goat
/// and the fox walk <see cref="Patrol"/>, a line through their post along their facing.
/// </summary>
public sealed record EnemyData(EnemyKind Kind, Vector2 Position, float Facing, float Hp, int DropMeat)
{
    /// <summary>How far the kind walks each way from its post, 0 for the kinds that stand.</summary>
    public static float PatrolReach(EnemyKind kind) => kind switch
    {
        EnemyKind.ShanYang => EnemyShanYang.PatrolDistance,
        EnemyKind.HuLi => Enemy_HuLi.PatrolDistance,
        _ => 0f,
    };

    /// <summary>The ground the enemy walks before a fight: its post alone for the kinds that stand.</summary>
    public PatrolLine Patrol => PatrolLine.Through(Position, Facing, PatrolReach(Kind));

    public const float MaxHp = 10_000f;
    public const int MaxDropMeat = 50;

    /// <summary>Room an enemy keeps from building and fence footprints and from other enemies.</summary>
    public const float Clearance = 1.5f;

    /// <summary>Room between an enemy and the hero's start, so the level does not open with a chase.</summary>
    public const float HeroClearance = 6f;
}
