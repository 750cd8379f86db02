using Lariat.Engine;

namespace Lariat.Game;

/// <summary>On the enemy's animated model: turns the model's animation events into calls on its enemy, which
/// its kind may answer in its own way. Events reaching a model without a living enemy do nothing.</summary>
public class EnemyAniCon : Behaviour
{
    public Enemy? enemy;

    protected override void Start() => enemy = GetComponentInParent<Enemy>() ?? enemy;

    public void OnAttackStart(int n)
    {
        if (enemy.IsAlive()) enemy.Attack_Start(n);
    }

    public void OnAttack(int n)
    {
        if (enemy.IsAlive()) enemy.Attack_Doing(n);
    }

    public void OnAttackEnd(int n)
    {
        if (enemy.IsAlive()) enemy.Attack_End(n);
    }

    public void OnDeath()
    {
        if (enemy.IsAlive()) enemy.Death();
    }
}
