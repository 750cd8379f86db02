namespace Lariat.Balance;

/// <summary>
/// How a headless battle of a level ended: won or not within its limit, the game seconds from the level's start to
/// the last death (<see cref="Seconds"/>) and of fighting only (<see cref="WarSeconds"/>), the waves the squad was
/// sent in, the villagers lost and the enemies still standing. <see cref="Failure"/> says why a run could not be
/// played out (a site that would not open, a squad that never filled).
/// </summary>
public sealed record BattleResult(bool Won, float Seconds, float WarSeconds, int Waves, int VillagersLost, int EnemiesLeft,
    string? Failure = null);
