namespace Lariat.Balance;

/// <summary>Which headless battles to run: one per seed, each stopped after <see cref="LimitSeconds"/> of game time;
/// <see cref="Only"/> names the one level to run; <see cref="Bot"/> has the bot play each level on the same seeds.</summary>
public sealed record BattleOptions(IReadOnlyList<int> Seeds, float LimitSeconds, string? ContentRoot = null, string? Only = null,
    bool Bot = true);
