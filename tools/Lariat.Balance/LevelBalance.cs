using Lariat.Content.Levels;
using Lariat.Game;

namespace Lariat.Balance;

/// <summary>One level's line of the report: its plan, what the drops would add, its enemies, the battles run and the
/// bot's times to win (a null where it did not).</summary>
public sealed record LevelBalance(int BuildIndex, LevelEconomy Plan, LevelEconomy WithDrops, IReadOnlyList<BattleResult> Battles,
    IReadOnlyList<float?> BotSeconds)
{
    public LevelData Level => Plan.Level;

    public float EnemyHp
    {
        get
        {
            float hp = 0;
            foreach (var e in Level.Enemies) hp += e.Hp;
            return hp;
        }
    }

    public float SquadDps => Plan.Villagers * GameNumbers.VillagerDps + Plan.Riders * GameNumbers.RiderDps;

    /// <summary>The seconds the squad's throws take to bring down every enemy, with no villager lost and no walking.</summary>
    public float FightSeconds => SquadDps > 0 ? EnemyHp / SquadDps : float.PositiveInfinity;

    /// <summary>The enemies' kinds with their numbers, in the order they first appear in the file.</summary>
    public string EnemyKinds
    {
        get
        {
            var counts = new List<(EnemyKind Kind, int Count)>();
            foreach (var e in Level.Enemies)
            {
                int i = counts.FindIndex(c => c.Kind == e.Kind);
                if (i < 0) counts.Add((e.Kind, 1));
                else counts[i] = (e.Kind, counts[i].Count + 1);
            }
            return string.Join(" ", counts.ConvertAll(c => $"{c.Count}×{c.Kind}"));
        }
    }
}
