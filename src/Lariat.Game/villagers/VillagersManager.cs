using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The scene's registry of living villagers, one list per kind. It holds the squad's target enemy and tells every
/// villager when it changes, and it ends a lost battle: when the last villager of either kind leaves during the
/// war, the game goes back to the building phase.
/// </summary>
public class VillagersManager : Behaviour
{
    public static VillagersManager? instance
    {
        get => SceneSingleton<VillagersManager>.Value;
        set => SceneSingleton<VillagersManager>.Value = value;
    }

    public List<Villager> elementCurVillagers = new();
    private List<Villager> curVillager = new();
    private Enemy? curEnemyAttack;
    public CallbackList Event_changeEnemy = new();

    public List<Villager> CurVillager
    {
        get => curVillager;
        set => curVillager = value;
    }

    public Enemy? CurEnemyAttack => curEnemyAttack;

    protected override void Start()
    {
        instance = this;
        elementCurVillagers = new List<Villager>();
        curVillager = new List<Villager>();
    }

    public void AddVillager(Villager villager)
    {
        if (villager.kind == VillagerKind.ElementVillager) elementCurVillagers.Add(villager);
        else curVillager.Add(villager);
    }

    public void RemoveVillager(Villager villager)
    {
        if (villager.kind == VillagerKind.ElementVillager) elementCurVillagers.Remove(villager);
        else curVillager.Remove(villager);
        if (elementCurVillagers.Count > 0 || curVillager.Count > 0) return;
        // The state stays at war after a victory, and the fallen go two to four seconds after they die: a squad whose
        // last body goes once the last enemy has fallen has won, and must not bring back the building phase. That
        // holds while the last enemy still topples too, its death (and the victory) a second or so away.
        var enemies = EnemyManager.instance;
        if (enemies.IsAlive() && enemies.AllFallen) return;
        var gm = GameManager.instance;
        if (gm.IsAlive() && gm.GameState == GameState.WarState) gm.GameState = GameState.ReadyState;
    }

    /// <summary>The squad's new target; the villagers hear of it only when there are any.</summary>
    public void SetCurAttackEnemy(Enemy enemy)
    {
        curEnemyAttack = enemy;
        if (elementCurVillagers.Count > 0 || curVillager.Count > 0) Event_changeEnemy.Invoke();
    }
}
