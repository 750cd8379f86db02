/*
 * Builds the balance table in two steps: Work plans the levels and runs their battles, and Write
 * lays the rows out as text. Work must go through the catalog in order, because each plan starts
 * from the exit of the one before. Write prints one fixed-width line per level and then a second
 * pass with prices, purchases and the runs that were not won. Where a level has several battles,
 * the table shows the median run.
 */
using System.Globalization;
using Lariat.Content.Levels;

namespace Lariat.Balance;

/// <summary>
/// Works out every build level in order, each entered with what the one before left (the chain starts as a new
/// game does), and writes the table: what lies on the field and what the enemies drop, the squad the field pays for
/// (and with the drops), the enemies' health, the squad's damage a second and the time its throws need, the headless
/// battles and the bot's time to win.
/// </summary>
public static class BalanceReport
{
    public static List<LevelBalance> Work(LevelCatalog catalog, BattleOptions? battles)
    {
        var rows = new List<LevelBalance>();
        var entry = Carry.NewGame;
        for (int i = 0; i < catalog.BuildLevels.Count; i++)
        {
            var level = catalog.BuildLevels[i];
            if (battles?.Only is { } only && only != level.Name)
            {
                // A level left out by the filter is still planned, since its exit is the entry of
                // the next. It gets no row, but the numbering counts it: the third level alone is
                // still printed as 3.
                entry = EconomyPlan.Plan(level, entry).Exit;
                continue;
            }
            var plan = EconomyPlan.Plan(level, entry);
            int pairs = EconomyPlan.DropPairs(level);
            // The same count goes in as meat and as bones. This second plan is only for the
            // "+drops" column; the chain goes on from the plan without drops.
            var withDrops = EconomyPlan.Plan(level, entry, pairs, pairs);
            var results = new List<BattleResult>();
            var bot = new List<float?>();
            // With no battles asked for, or a plan that does not open, both lists stay empty and
            // their columns read "n/a".
            if (battles is not null && plan.Opens)
                foreach (int seed in battles.Seeds)
                {
                    results.Add(SquadBattle.Run(plan, seed, battles.LimitSeconds, battles.ContentRoot));
                    if (battles.Bot) bot.Add(BotTime.Run(plan, seed, battles.LimitSeconds, battles.ContentRoot));
                }
            rows.Add(new LevelBalance(i + 1, plan, withDrops, results, bot));
            entry = plan.Exit;
        }
        return rows;
    }

    public static void Write(TextWriter o, IReadOnlyList<LevelBalance> rows)
    {
        // Each piece goes through Inv by itself, because interpolated strings joined with + become
        // a plain string, which Inv does not accept.
        o.WriteLine(Inv($"Game numbers: a villager's hatchet {GameNumbers.HatchetDamage} every {GameNumbers.VillagerAttackSeconds:0.00} s ") +
            Inv($"({GameNumbers.VillagerDps:0.00}/s, the lasso first: {GameNumbers.RopeDamage}), a rider's {GameNumbers.RiderDps:0.00}/s, ") +
            Inv($"the hero's spear {GameNumbers.SpearDamage} every {GameNumbers.HeroAttackSeconds:0.00} s ({GameNumbers.HeroDps:0.0}/s); ") +
            Inv($"a villager has {GameNumbers.VillagerHp} hp."));
        o.WriteLine("Each level is entered with the level and the level-up price the one before leaves when its field is spent as planned.");
        o.WriteLine();
        // The spacing matches the widths in the row format below, so the two must change together.
        // A value longer than its width is not cut but pushes the rest of its row to the right.
        o.WriteLine("  # level      enters  field m/b  drops m/b  squad  +drops  enemies  hp     squad/s  fight s  battle s  war s  waves  lost  bot s");
        foreach (var r in rows)
        {
            var p = r.Plan;
            var (meat, bones) = EconomyPlan.Field(r.Level);
            int pairs = EconomyPlan.DropPairs(r.Level);
            var battle = Median(r.Battles);
            o.WriteLine(Inv($"{r.BuildIndex,3} {r.Level.Name,-10} {$"L{p.Entry.Level}/{p.Entry.LevelUpRemain}",-7} {$"{meat}/{bones}",-10} ") +
                Inv($"{$"{pairs}/{pairs}",-10} {Squad(p),-6} {Squad(r.WithDrops),-7} {r.Level.Enemies.Count,-8} {r.EnemyHp,-6:0} ") +
                Inv($"{r.SquadDps,-8:0.0} {r.FightSeconds,-8:0.0} {Battle(battle),-9} {War(battle),-6} {Waves(battle),-6} ") +
                Inv($"{Lost(battle),-5} {BotTime.Column(r.BotSeconds)}"));
        }
        o.WriteLine();
        foreach (var r in rows)
        {
            o.WriteLine($"{r.Level.Name}: {Prices(r.Level)}; buys {(r.Plan.Opens ? string.Join(", ", r.Plan.Purchases) : "nothing (the first barracks costs more than the field holds)")}; " +
                $"enemies {r.EnemyKinds}; leaves L{r.Plan.Exit.Level}/{r.Plan.Exit.LevelUpRemain}");
            foreach (var seconds in r.BotSeconds)
                if (seconds is null) o.WriteLine("  the bot did not win within the limit");
            foreach (var b in r.Battles)
                if (!b.Won) o.WriteLine(Inv($"  battle not won in {b.Seconds:0} s: {b.EnemiesLeft} enemies left after {b.Waves} waves{(b.Failure is null ? "" : ", " + b.Failure)}"));
        }
    }

    private static string Squad(LevelEconomy p) => p.Opens ? $"{p.Villagers}+{p.Riders}" : "-";

    private static string Prices(LevelData level)
    {
        var parts = new List<string>();
        foreach (var b in level.Buildings)
            if (b.Site is { } s && s.Kind != SiteKind.LevelUpBuild) parts.Add($"{b.Name} {s.Price} {(s.Item == Lariat.Game.Item.Meat ? "meat" : "bones")}");
        return parts.Count == 0 ? "no sites" : string.Join(", ", parts);
    }

    /// <summary>The middle run by time to win (an unwon run counts as the slowest), or none.</summary>
    public static BattleResult? Median(IReadOnlyList<BattleResult> runs)
    {
        if (runs.Count == 0) return null;
        // Sorts a copy, so the caller's runs keep their seed order.
        var sorted = new List<BattleResult>(runs);
        sorted.Sort((a, b) => (a.Won ? a.Seconds : float.MaxValue).CompareTo(b.Won ? b.Seconds : float.MaxValue));
        // With an even count this is the slower of the two middle runs: of 10 s, 20 s and two
        // unwon, index 2 is an unwon one, so the level reads "not won".
        return sorted[sorted.Count / 2];
    }

    private static string Battle(BattleResult? b) => b is null ? "n/a" : b.Won ? Inv($"{b.Seconds:0.0}") : "not won";
    /// <summary>
    /// Unlike Battle, this and the two below print their figure for an unwon run too.
    /// </summary>
    private static string War(BattleResult? b) => b is null ? "n/a" : Inv($"{b.WarSeconds:0.0}");
    private static string Waves(BattleResult? b) => b is null ? "n/a" : Inv($"{b.Waves}");
    private static string Lost(BattleResult? b) => b is null ? "n/a" : Inv($"{b.VillagersLost}");

    /// <summary>
    /// Keeps the decimal point the same whatever the machine's culture.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
