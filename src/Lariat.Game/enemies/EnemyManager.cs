using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The scene's registry of living enemies; the last one to die wins the level.</summary>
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

    public List<Enemy> Enemies
    {
        get => enemies;
        set => enemies = value;
    }

    public void AddEnemy(Enemy enemy)
    {
    }

    public void RemoveEnemy(Enemy enemy)
    {
    }

    protected override void Awake() => instance = this;
}
