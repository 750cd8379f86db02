namespace Lariat.Balance;

/// <summary>What a level is entered with from the scenes before it: the level number (the villager cap and how
/// many sites open) and what the level-up building still asks.</summary>
public readonly record struct Carry(int Level, int LevelUpRemain)
{
    /// <summary>A new game's carrier.</summary>
    public static readonly Carry NewGame = new(1, 10);
}
