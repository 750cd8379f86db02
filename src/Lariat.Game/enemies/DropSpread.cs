namespace Lariat.Game;

/// <summary>How a dead enemy's items fly out: each gets a kick of up to <see cref="Side"/> across (x), from
/// <see cref="MinUp"/> to <see cref="MaxUp"/> upward and up to <see cref="Along"/> along z, and each pair's meat
/// starts <see cref="MeatAbove"/> over its bone.</summary>
public readonly record struct DropSpread(float Side, float MinUp, float MaxUp, float Along, float MeatAbove = 0f)
{
    /// <summary>The spread of most enemies, and of the debug drops.</summary>
    public static readonly DropSpread Standard = new(2f, 4f, 6f, 2f);
}
