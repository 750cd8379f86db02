using System.Globalization;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Desktop;

/// <summary>
/// One line on the state of the battle, for scripts that drive the game end to end and check what came of it
/// without reading pixels: "report: frame=600 state=WarState enemies=3/4 registered=4 loose_items=12 meat=2 bones=2
/// weapons=7 health_bars=1 buildings=1/2/5 villagers=3/1/3 villagers_idle=4 page=Game scene=Level1 build=2". Enemies are those
/// alive of those still in the scene; loose items are those still lying as physical objects; buildings are those complete, of those open, of all in the
/// scene; villagers are the ordinary and the element villagers registered, and the cap; the idle ones stand waiting at
/// the point they were sent to; the page is the one in view (Succeeded once a level is won), the scene the level's name, build its build index (-1
/// outside the build).
/// </summary>
internal static class BattleReport
{
    public const string Prefix = "report: ";

    public static string Describe(EngineHost host, int frame)
    {
        host.MakeCurrent();
        var gm = GameManager.instance;
        var enemies = Find<Enemy>();
        int alive = 0;
        foreach (var e in enemies)
            if (e.hp > 0) alive++;
        int loose = 0;
        foreach (var body in Find<Rigidbody>())
            if (body.GameObject.Layer == Layers.Item) loose++;
        int bars = 0;
        foreach (var bar in Find<UIHealthBarHUD>())
            if (bar.IsShowed) bars++;
        var buildings = Find<Building>(includeInactive: true);
        int open = 0, complete = 0;
        foreach (var b in buildings)
        {
            if (!b.GameObject.ActiveInHierarchy) continue;
            open++;
            if (b.BuildPercent >= 1f) complete++;
        }
        var manager = EnemyManager.instance;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}frame={frame} state={(gm.IsAlive() ? gm.GameState.ToString() : "none")} enemies={alive}/{enemies.Count} " +
            $"registered={(manager.IsAlive() ? manager.Enemies.Count : 0)} loose_items={loose} " +
            $"meat={(gm.IsAlive() ? gm.MeatNumber : 0)} bones={(gm.IsAlive() ? gm.BoneNumber : 0)} " +
            $"weapons={Find<Weapon>().Count} health_bars={bars} buildings={complete}/{open}/{buildings.Count} " +
            $"time={host.Time.TotalTime:0.000} paused={(GamePause.IsPaused ? 1 : 0)} " +
            $"villagers={Villagers()}/{(gm.IsAlive() ? gm.GroupChaNum : 0)} villagers_idle={IdleAtPoints()} " +
            $"page={PageInView()} scene={SceneManager.GetActiveScene().Name} " +
            $"build={SceneManager.GetActiveScene().BuildIndex}");
    }

    // The page over everything else that counts as in, by the name its field gives it: an overlay before the pages
    // under it, the game's own page last.
    private static string PageInView()
    {
        var ui = UIGame.instance;
        if (!ui.IsAlive()) return "none";
        return IsIn(ui.pagePause) ? "Pause" : IsIn(ui.pageOptions) ? "Options" : IsIn(ui.pageSucceeded) ? "Succeeded"
            : IsIn(ui.pageFailed) ? "Failed" : IsIn(ui.pageAdFailed) ? "AdFailed" : IsIn(ui.pageMenu) ? "Menu"
            : IsIn(ui.pageLevels) ? "Levels" : IsIn(ui.pageShop) ? "Shop" : IsIn(ui.pageGame) ? "Game" : "none";
    }

    private static bool IsIn(UIPage? page) => page.IsAlive() && page.State && page.GameObject.ActiveInHierarchy;

    private static string Villagers()
    {
        var squad = VillagersManager.instance;
        return squad.IsAlive() ? $"{squad.CurVillager.Count}/{squad.elementCurVillagers.Count}" : "0/0";
    }

    private static int IdleAtPoints()
    {
        int idle = 0;
        foreach (var v in Find<Villager>())
            if (v.ai?.CurStateType == StateType.Idle && v.Target.IsAlive() && VectorUtils.DistanceXZ(v.Transform.Position, v.Target.Position) < 0.01f)
                idle++;
        return idle;
    }

    private static List<T> Find<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        SceneManager.FindObjectsOfType(found, includeInactive);
        return found;
    }
}
