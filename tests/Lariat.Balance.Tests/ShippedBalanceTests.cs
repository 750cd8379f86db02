/*
 * Holds the build's levels to the economy plan and to simulated battles. One list of rows, worked
 * out once without bot battles, serves the checks of plans, enemy health, enemy kinds and the
 * report's lines. The battle theory passes a row's plan on to SquadBattle, while the bot test
 * works out its own row because it needs a played level.
 */
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Balance.Tests;

/// <summary>Every level of the build, entered as a player who spent each field before it arrives: its field pays
/// for a squad, and that squad, sent in again whenever it falls, wins the battle headless.</summary>
public class ShippedBalanceTests(ITestOutputHelper output)
{
    // Game time, not wall time: a level whose squad needs longer than this is out of balance.
    private const float LimitSeconds = 8 * 60f;

    /// <summary>
    /// Static and lazy because xUnit makes a new instance of the class for each test: the first
    /// test to ask pays for the work and the others share it. The order of the rows matters, since
    /// neighbours are compared below.
    /// </summary>
    private static readonly Lazy<List<LevelBalance>> s_rows =
        new(() => BalanceReport.Work(LevelCatalog.Load(GameContent.DefaultRoot), battles: null));

    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var level in LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels) data.Add(level.Name);
            return data;
        }
    }

    /// <summary>
    /// Finds by name, so names must be unique; a name without a row gives null, and the caller
    /// fails on reading Plan.
    /// </summary>
    private static LevelBalance Row(string name) => s_rows.Value.Find(r => r.Level.Name == name)!;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_field_pays_for_the_first_barracks_and_a_full_first_squad(string name)
    {
        var plan = Row(name).Plan;

        Assert.True(plan.Opens, $"{name}: the field's meat does not pay for the first barracks");
        // The squad must match the cap at the level the plan ends on, not the one it enters with,
        // since rounds paid on this field can raise it.
        Assert.Equal(GameNumbers.VillagerCap(plan.Exit.Level), plan.Villagers);
        Assert.True(plan.Exit.Level >= plan.Entry.Level);
    }

    [Fact]
    public void Each_level_brings_more_enemy_health_than_the_one_before()
    {
        var rows = s_rows.Value;
        // Starts at the second row, as the first has none before it. Equal health fails too: the
        // rise must be strict.
        for (int i = 1; i < rows.Count; i++)
            Assert.True(rows[i].EnemyHp > rows[i - 1].EnemyHp,
                $"{rows[i].Level.Name} has {rows[i].EnemyHp} hp in all, {rows[i - 1].Level.Name} before it {rows[i - 1].EnemyHp}");
    }

    [Fact]
    public void Enemy_kinds_come_in_one_or_two_at_a_time_the_goat_and_the_fox_first()
    {
        var seen = new List<EnemyKind>();
        var firstLevel = new Dictionary<EnemyKind, int>();
        foreach (var row in s_rows.Value)
        {
            var fresh = new List<EnemyKind>();
            // Looking in both lists counts a kind once however often it appears: a first level of
            // goat, goat, fox gives two fresh kinds.
            foreach (var enemy in row.Level.Enemies)
                if (!seen.Contains(enemy.Kind) && !fresh.Contains(enemy.Kind)) fresh.Add(enemy.Kind);
            Assert.True(fresh.Count <= 2, $"{row.Level.Name} brings {string.Join(", ", fresh)} all at once");
            foreach (var kind in fresh) firstLevel[kind] = row.BuildIndex;
            seen.AddRange(fresh);
        }
        // Requires every kind to have appeared by the last level, which also makes sure the
        // lookups in firstLevel below find their keys.
        Assert.Equal(Enum.GetValues<EnemyKind>().Length, seen.Count);
        // The later of the two first appearances: with the goat at 2 and the fox at 3, the other
        // kinds may come at 3 or after.
        int lastPatroller = Math.Max(firstLevel[EnemyKind.ShanYang], firstLevel[EnemyKind.HuLi]);
        foreach (var kind in new[] { EnemyKind.Element, EnemyKind.BigCharacter, EnemyKind.BaWangLong })
            Assert.True(firstLevel[kind] >= lastPatroller, $"the {kind} comes at {firstLevel[kind]}, before the goat and the fox");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_squad_the_field_pays_for_wins_the_battle(string name)
    {
        var plan = Row(name).Plan;

        var result = SquadBattle.Run(plan, seed: 1, LimitSeconds);

        // Written before the assertions, so a failing level leaves its figures in the output as
        // well.
        output.WriteLine($"{name}: {result}");
        Assert.Null(result.Failure);
        Assert.True(result.Won, $"{name}: {result.EnemiesLeft} enemies left after {result.Waves} waves in {result.Seconds} s");
    }

    [Fact]
    public void The_report_has_a_line_for_every_level_with_its_figures()
    {
        var text = new StringWriter();

        BalanceReport.Write(text, s_rows.Value);

        var lines = text.ToString().Split('\n');
        foreach (var row in s_rows.Value)
        {
            // The space after the name keeps "Level1" from matching a line for "Level10", and
            // Single fails on a repeated line as well as a missing one.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith($"{row.BuildIndex} {row.Level.Name} ", StringComparison.Ordinal));
            Assert.Contains(row.EnemyHp.ToString("0", System.Globalization.CultureInfo.InvariantCulture), line);
            Assert.EndsWith("n/a", line.TrimEnd());
        }
    }

    [Fact]
    public void The_bot_plays_the_level_asked_for_and_its_time_to_win_is_reported()
    {
        var catalog = LevelCatalog.Load(GameContent.DefaultRoot);
        var rows = BalanceReport.Work(catalog, new BattleOptions([1], LimitSeconds, Only: "Tutorial"));

        var row = Assert.Single(rows);
        // A run that was not won is null and becomes NaN, which .NET orders below every number, so
        // the range check fails on it.
        float seconds = Assert.Single(row.BotSeconds) ?? float.NaN;
        Assert.InRange(seconds, 1f, LimitSeconds);
        var text = new StringWriter();
        BalanceReport.Write(text, rows);
        // The only level's row is expected on the fifth line, so a change to the lines above it
        // must move this index.
        Assert.EndsWith(BotTime.Column(row.BotSeconds), text.ToString().Split('\n')[4].TrimEnd());
        // One win in three runs reads as not won, but wins at 12 and 11 give 12.0: the middle
        // result when a lost run ranks as the slowest.
        Assert.Equal("not won", BotTime.Column([null, 12f, null]));
        Assert.Equal("12.0", BotTime.Column([null, 12f, 11f]));
    }
}
