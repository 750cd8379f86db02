using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The scene's registry of living enemies. It picks the squad's target: at the war's start the enemy nearest the
/// start-attack marker, after each death the survivor nearest the one that died. The last death wins the level.
/// </summary>
public class EnemyManager : Behaviour
{
    public static EnemyManager? instance
    {
        get => SceneSingleton<EnemyManager>.Value;
        set => SceneSingleton<EnemyManager>.Value = value;
    }

    public Transform? StartAttackTrigger;
    private List<Enemy> enemies = new();
    public int enemiesSum;

    // The enemy last handed to the squad.
    private Enemy? squadTarget;

    public List<Enemy> Enemies
    {
        get => enemies;
        set => enemies = value;
    }

    internal Enemy? SquadTarget => squadTarget;

    /// <summary>Enemies were fought here and every one still registered has fallen: at most their deaths are still
    /// to come, with the victory after them.</summary>
    internal bool AllFallen
    {
        get
        {
            if (enemiesSum == 0) return false;
            foreach (var enemy in enemies)
            {
                if (enemy.state != EnemyState.Death) return false;
            }
            return true;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (GameManager.instance.IsAlive()) GameManager.instance.WarStateEvent.Add(MiniDisEnemy);
    }

    public void AddEnemy(Enemy enemy)
    {
        enemies.Add(enemy);
        enemiesSum++;
    }

    public void RemoveEnemy(Enemy enemy)
    {
        // An enemy that is not (or no longer) registered must not retarget the squad or win the level again.
        if (!enemies.Remove(enemy)) return;
        if (enemies.Count > 0)
        {
            HandToSquad(Nearest.To(enemies, enemy.Transform.Position));
            return;
        }
        if (GameManager.instance.IsAlive()) GameManager.instance.Event_GameOver.Invoke();
    }

    /// <summary>Sends the squad at the enemy nearest the start-attack marker; the first registered without a
    /// marker. With no enemy left the squad keeps its target.</summary>
    public void MiniDisEnemy()
    {
        if (enemies.Count == 0) return;
        HandToSquad(StartAttackTrigger.IsAlive() ? Nearest.To(enemies, StartAttackTrigger.Position) : enemies[0]);
    }

    private void HandToSquad(Enemy enemy)
    {
        squadTarget = enemy;
        SetSquadTarget(enemy);
    }

    private static void SetSquadTarget(Enemy enemy)
    {
        var squad = VillagersManager.instance;
        if (squad.IsAlive()) squad.SetCurAttackEnemy(enemy);
    }
}
