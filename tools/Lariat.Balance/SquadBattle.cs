using Lariat.Content;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Balance;

/// <summary>
/// Plays a level's battle headless with the squad its field pays for and nothing else: the level opens through the
/// boot scene with the carried level and price of the plan's entry, the plan's sites are paid as the hero would pay
/// them (in its order, each once it has opened), and when the squad stands full at its places the war starts, as
/// the war button starts it. The hero stays at its start and throws nothing. A wave that falls sends the game back to
/// the building phase, where the barracks make a new squad for free, and the next wave goes when it stands full;
/// the enemies keep their wounds. Frames are fixed at 1/60 s.
/// </summary>
public static partial class SquadBattle
{
    public const float Dt = 1f / 60f;

    // A squad that does not stand full this long after the building phase began is stuck, not slow.
    private const float FillLimitSeconds = 120f;

    public static BattleResult Run(LevelEconomy plan, int seed, float limitSeconds, string? contentRoot = null)
    {
        using var host = new EngineHost(seed);
        GameContent.Install(host, new BootOptions(StartSceneName: plan.Level.Name), contentRoot);
        host.Scenes.LoadSceneNow(0);
        // The boot scene's carrier exists now; the level reads it when it starts, after the hand-over.
        DontDesDate.instance!.Level = plan.Entry.Level;
        DontDesDate.instance.LevelUpRemain = plan.Entry.LevelUpRemain;
        var run = new Clock(host, limitSeconds);
        run.Frames(3);
        if (SceneManager.GetActiveScene().Name != plan.Level.Name)
            return run.Result(won: false, $"the level {plan.Level.Name} did not open");
        if (PayPlan(run, plan) is { } unpaid) return run.Result(won: false, unpaid);
        return Fight(run, plan);
    }

    private static BattleResult Fight(Clock run, LevelEconomy plan)
    {
        var gm = GameManager.instance!;
        while (!run.OutOfTime)
        {
            if (!run.Until(() => SquadStands(plan), FillLimitSeconds))
                return run.Result(won: false, run.OutOfTime ? null : $"the squad of {plan.Squad} did not stand full");
            gm.GameState = GameState.WarState;
            run.Waves++;
            run.Until(() => EnemiesLeft() == 0 || gm.GameState != GameState.WarState, float.MaxValue, counting: true);
            if (EnemiesLeft() == 0) return run.Result(won: true);
        }
        return run.Result(won: false);
    }

    /// <summary>Every villager the plan pays for is made and waits at its place.</summary>
    private static bool SquadStands(LevelEconomy plan)
    {
        var squad = VillagersManager.instance;
        if (!squad.IsAlive() || squad.CurVillager.Count < plan.Villagers || squad.elementCurVillagers.Count < plan.Riders) return false;
        return AllIdle(squad.CurVillager) && AllIdle(squad.elementCurVillagers);
    }

    private static bool AllIdle(List<Villager> villagers)
    {
        foreach (var v in villagers)
            if (v.ai is null || v.ai.CurStateType != StateType.Idle) return false;
        return true;
    }

    internal static int EnemiesLeft() => EnemyManager.instance is { } enemies && enemies.IsAlive() ? enemies.Enemies.Count : 0;

    internal static int VillagersAlive() =>
        VillagersManager.instance is { } squad && squad.IsAlive() ? squad.CurVillager.Count + squad.elementCurVillagers.Count : 0;

    // The sites the plan buys, found by name among the unlocker's children and under the level-up building's root.
    private static Building? Site(string name)
    {
        var scene = SceneManager.GetActiveScene();
        foreach (string holder in new[] { "BuildActive", LevelSceneBuilder.LevelUpRoot })
        {
            var root = scene.Find(holder)?.Transform;
            if (root is null) continue;
            for (int i = 0; i < root.ChildCount; i++)
                if (root.GetChild(i).GameObject.Name == name) return root.GetChild(i).GetComponent<Building>();
        }
        return null;
    }
}
