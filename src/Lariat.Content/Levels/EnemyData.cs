using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

/// <summary>
/// An enemy standing on the field when the level starts: <see cref="Position"/> on the ground (x, z),
/// <see cref="Facing"/> in degrees about the y axis, <see cref="Hp"/> its starting (and greatest) health,
/// <see cref="DropMeat"/> the bone-and-meat pairs it drops, where 0 leaves the number to the enemy (six).
/// </summary>
public sealed record EnemyData(EnemyKind Kind, Vector2 Position, float Facing, float Hp, int DropMeat)
{
    // The goat and the fox patrol and react to ropes in their own ways; until those behaviours exist, a level
    // that placed one would show an animal that stands still whatever happens to it.
    public static readonly EnemyKind[] PlaceableKinds = [EnemyKind.Element, EnemyKind.BigCharacter, EnemyKind.BaWangLong];

    public const float MaxHp = 10_000f;
    public const int MaxDropMeat = 50;

    /// <summary>Room an enemy keeps from building and fence footprints and from other enemies.</summary>
    public const float Clearance = 1.5f;

    /// <summary>Room between an enemy and the hero's start, so the level does not open with a chase.</summary>
    public const float HeroClearance = 6f;
}
