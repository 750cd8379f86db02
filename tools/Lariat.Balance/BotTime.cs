using Lariat.Bot;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Balance;

/// <summary>
/// The bot's time to win a level: the level opens through the boot scene with the level and price the plan enters
/// it with, and the bot plays it as a player would, through the pointer. The game seconds from the level's start to
/// the last enemy's death in a battle the bot called (as the battle column counts them); null when it does not win
/// within the limit.
/// </summary>
public static class BotTime
{
    public static float? Run(LevelEconomy plan, int seed, float limitSeconds, string? contentRoot = null)
    {
        using var host = new EngineHost(seed);
        GameContent.Install(host, new BootOptions(StartSceneName: plan.Level.Name), contentRoot);
        host.Scenes.LoadSceneNow(0);
        DontDesDate.instance!.Level = plan.Entry.Level;
        DontDesDate.instance.LevelUpRemain = plan.Entry.LevelUpRemain;
        // The boot scene hands over at the end of its first frame.
        host.Tick(SquadBattle.Dt);
        host.Tick(SquadBattle.Dt);
        if (SceneManager.GetActiveScene().Name != plan.Level.Name) return null;
        var bot = new Autoplayer(host, seed);
        int limit = (int)(limitSeconds / SquadBattle.Dt);
        for (int frame = 1; frame <= limit; frame++)
        {
            bot.Feed();
            host.Tick(SquadBattle.Dt);
            if (bot.BattlesStarted > 0 && SquadBattle.EnemiesLeft() == 0) return frame * SquadBattle.Dt;
        }
        return null;
    }

    /// <summary>The middle of the runs, a run not won counting as the slowest; "n/a" with no runs.</summary>
    public static string Column(IReadOnlyList<float?> runs)
    {
        if (runs.Count == 0) return "n/a";
        var sorted = new List<float>(runs.Count);
        foreach (var r in runs) sorted.Add(r ?? float.PositiveInfinity);
        sorted.Sort();
        float median = sorted[sorted.Count / 2];
        return float.IsFinite(median) ? median.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : "not won";
    }
}
